using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset that carries a scene object, not saved with the asset.</summary>
[CreateAssetMenu(MenuName = "Events/GameEvent GameObject", FileName = "Game Object Event", Order = 6)]
public sealed class GameEventGameObject : GameEventT<GameEventGameObject, SceneObject>;
