#pragma warning disable CA1050 // Marked code everywhere names this without a using directive, so it lives in the global namespace.

/// <summary>For editor tools: a help box to draw above a field. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class HelpAttribute : Attribute
{
    /// <summary>Stores the text and its kind.</summary>
    public HelpAttribute(string text, MessageType type = MessageType.Info)
    {
        Text = text;
        Type = type;
    }

    /// <summary>The help text.</summary>
    public string Text { get; }

    /// <summary>The kind of box.</summary>
    public MessageType Type { get; }
}
