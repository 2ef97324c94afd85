namespace Keldor.Platform.Skeletons;

/// <summary>A named movement of a rig: its stored length and the keys it sets on bones and slots.</summary>
public sealed class Clip
{
    internal Clip(string name, float length, Curve[] curves, AttachmentCurve[] attachments)
    {
        Name = name;
        Length = length;
        Curves = curves;
        Attachments = attachments;
    }

    /// <summary>The clip that moves nothing and lasts no time: what an emptied track plays.</summary>
    public static Clip Empty { get; } = new("<empty>", 0, [], []);

    /// <summary>Its name.</summary>
    public string Name { get; }

    /// <summary>Its length in seconds as stored, whatever the time scale it is played at.</summary>
    public float Length { get; }

    internal Curve[] Curves { get; }

    internal AttachmentCurve[] Attachments { get; }

    /// <summary>Its name.</summary>
    public override string ToString() => Name;
}
