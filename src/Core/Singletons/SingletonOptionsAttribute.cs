namespace Core.Singleton;

/// <summary>Gives a singleton type its options; subclasses inherit them.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = true)]
public sealed class SingletonOptionsAttribute(SingletonOptions options) : Attribute
{
    private readonly SingletonOptions _options = options;

    /// <summary>The options.</summary>
    public SingletonOptions Options => _options;
}
