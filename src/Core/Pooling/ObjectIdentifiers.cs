using System.Runtime.CompilerServices;
using Keldor.Platform.Scenes;

namespace Core.Pooling;

/// <summary>
/// A number for each scene object asked about, unique in its world, so that templates of the same name get pools
/// of different names.
/// </summary>
internal sealed class ObjectIdentifiers
{
    private readonly ConditionalWeakTable<SceneObject, StrongBox<int>> _ids = [];
    private int _last;

    public int Of(SceneObject target) => _ids.GetValue(target, _ => new StrongBox<int>(++_last)).Value;
}
