namespace Core.PropertyDrawers;

/// <summary>For editor tools: a text field drawn as a choice among the texts of a context. Nothing at run time reads it.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class StringSelectionAttribute : Attribute
{
    private readonly string _context;

    /// <summary>Stores the context.</summary>
    public StringSelectionAttribute(string context) => _context = context;

    /// <summary>Where the choices come from.</summary>
    public string Context => _context;
}
