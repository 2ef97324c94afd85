using Keldor.Platform.Scenes;

namespace Keldor.Platform.Content;

/// <summary>Where a value is read: on an object of a tree (so object paths mean something), or in a data asset.</summary>
internal readonly record struct Scope(SceneObject? Holder, ObjectTree? Tree)
{
    public static Scope None => default;
}
