using Keldor.Platform.Maths;

namespace Core.PropertyDrawers;

/// <summary>For editor tools: a field drawn on a coloured background. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class BackgroundColorAttribute : Attribute
{
    /// <summary>A background of the HTML colour, expanded or not.</summary>
    public BackgroundColorAttribute(string color, bool isAlwaysExpanded)
    {
        Color = Parse(color);
        IsAlwaysExpanded = isAlwaysExpanded;
    }

    /// <summary>A background of colour zero, expanded or not.</summary>
    public BackgroundColorAttribute(bool isAlwaysExpanded) => IsAlwaysExpanded = isAlwaysExpanded;

    /// <summary>A background of the HTML colour, always expanded.</summary>
    public BackgroundColorAttribute(string color) => Color = Parse(color);

    /// <summary>A background of colour zero, always expanded.</summary>
    public BackgroundColorAttribute()
    {
    }

    /// <summary>The colour as the HTML parser gave it, also when it failed; all zero unless given.</summary>
    public Color Color { get; }

    /// <summary>Whether the field is always drawn expanded; true unless given.</summary>
    public bool IsAlwaysExpanded { get; } = true;

    internal static Color Parse(string? color)
    {
        _ = Color.TryParseHtml(color, out var parsed);
        return parsed;
    }
}
