using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset that carries a list of objects, not saved with the asset.</summary>
[CreateAssetMenu(MenuName = "Events/GameEvent Object Collection", FileName = "New GameEventObjectCollection", Order = 5)]
public sealed class GameEventObjectCollection : GameEventT<GameEventObjectCollection, List<object>>;
