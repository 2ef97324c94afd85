using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset that carries any object, not saved with the asset.</summary>
[CreateAssetMenu(MenuName = "Events/GameEvent Object", FileName = "New GameEventObject", Order = 6)]
public sealed class GameEventObject : GameEventT<GameEventObject, object>;
