namespace Core.Singleton;

/// <summary>What a singleton type may do beyond being found.</summary>
[Flags]
public enum SingletonOptions
{
    /// <summary>Nothing more.</summary>
    None = 0,

    /// <summary>The instance survives scene loads, and its object gets a fixed name.</summary>
    DontDestroyOnLoad = 1,

    /// <summary><c>Instance</c> creates the instance when there is none.</summary>
    SelfInstantiate = 2,
}
