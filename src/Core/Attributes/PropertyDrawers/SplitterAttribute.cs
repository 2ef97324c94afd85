using Keldor.Platform.Maths;

namespace Core.PropertyDrawers;

/// <summary>For editor tools: a coloured line drawn above a field. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SplitterAttribute : Attribute
{
    /// <summary>A line of the HTML colour, 5 thick.</summary>
    public SplitterAttribute(string color) => Color = BackgroundColorAttribute.Parse(color);

    /// <summary>A line of the HTML colour and the thickness, at least 1.</summary>
    public SplitterAttribute(string color, int thickness)
    {
        Color = BackgroundColorAttribute.Parse(color);
        Thickness = Math.Max(1, thickness);
    }

    /// <summary>The colour as the HTML parser gave it, also when it failed.</summary>
    public Color Color { get; }

    /// <summary>The line's thickness; 5 unless given.</summary>
    public float Thickness { get; } = 5;
}
