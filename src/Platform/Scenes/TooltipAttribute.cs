namespace Keldor.Platform.Scenes;

/// <summary>For tools: the text shown when pointing at an authored field. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class TooltipAttribute(string text) : Attribute
{
    /// <summary>The text.</summary>
    public string Text { get; } = text;
}
