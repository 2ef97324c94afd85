namespace Keldor.Platform.Physics;

/// <summary>A change to a pair of colliders, waiting to be told to both sides.</summary>
internal readonly record struct PairEvent(PairChange Change, PairRecord Pair);
