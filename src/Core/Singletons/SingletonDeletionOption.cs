namespace Core.Singleton;

/// <summary>What is destroyed when a singleton turns out to be a duplicate.</summary>
public enum SingletonDeletionOption
{
    /// <summary>Only the duplicate component.</summary>
    Self = 0,

    /// <summary>The duplicate's whole scene object.</summary>
    SceneObject = 1,
}
