namespace Keldor.Platform.Scenes;

/// <summary>A value that knows how to copy itself when the object that holds it is copied.</summary>
public interface ISceneCopyable
{
    /// <summary>A copy whose references to objects and components pass through the given map.</summary>
    object CopyWith(Func<object?, object?> map);
}
