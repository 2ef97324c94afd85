namespace Core;

/// <summary>For editor tools: a button in the inspector that runs the marked method. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true, AllowMultiple = false)]
public sealed class ButtonAttribute : Attribute
{
    /// <summary>A button named after the method, always enabled, without spacing.</summary>
    public ButtonAttribute()
    {
    }

    /// <summary>A button with the given name.</summary>
    public ButtonAttribute(string name) => Name = name;

    /// <summary>A button enabled as the mode says.</summary>
    public ButtonAttribute(ButtonMode mode) => Mode = mode;

    /// <summary>A button with the given spacing.</summary>
    public ButtonAttribute(ButtonSpacing spacing) => Spacing = spacing;

    /// <summary>A named button enabled as the mode says.</summary>
    public ButtonAttribute(string name, ButtonMode mode)
    {
        Name = name;
        Mode = mode;
    }

    /// <summary>A named button with the given spacing.</summary>
    public ButtonAttribute(string name, ButtonSpacing spacing)
    {
        Name = name;
        Spacing = spacing;
    }

    /// <summary>A named button enabled as the mode says, with the given spacing.</summary>
    public ButtonAttribute(string name, ButtonMode mode, ButtonSpacing spacing)
    {
        Name = name;
        Mode = mode;
        Spacing = spacing;
    }

    /// <summary>The button's text; none uses the method's name.</summary>
    public string? Name { get; }

    /// <summary>When the button can be pressed; <see cref="ButtonMode.AlwaysEnabled"/> unless given.</summary>
    public ButtonMode Mode { get; }

    /// <summary>Space around the button; <see cref="ButtonSpacing.None"/> unless given.</summary>
    public ButtonSpacing Spacing { get; }
}
