namespace Keldor.Game.Tests.Balance;

/// <summary>
/// What a copy of a won location's save showed: the gold of three hours away, a battle with no ally, and a battle in
/// which an ally was sent whenever the food covered one.
/// </summary>
/// <param name="Location">The location's name.</param>
/// <param name="OfflineGold">The gold the welcome-back pop-up paid for three hours away.</param>
/// <param name="LostWithoutAllies">Whether the battle in which no ally was sent was lost.</param>
/// <param name="EagerAllies">The most allies alive at once in the battle of the eager player.</param>
public sealed record Probe(string Location, float OfflineGold, bool LostWithoutAllies, int EagerAllies);
