namespace Core;

/// <summary>Something that carries a stable identity.</summary>
public interface IGUID
{
    /// <summary>The identity.</summary>
    GUID GUID { get; }
}
