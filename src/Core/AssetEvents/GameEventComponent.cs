using Keldor.Platform.Scenes;

namespace Core.GameEvent;

/// <summary>An event asset that carries a component, not saved with the asset.</summary>
[CreateAssetMenu(MenuName = "Events/GameEvent Component", FileName = "New GameEventComponent", Order = 0)]
public sealed class GameEventComponent : GameEventT<GameEventComponent, Component>;
