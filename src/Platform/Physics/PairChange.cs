namespace Keldor.Platform.Physics;

/// <summary>What happened to a pair of colliders in a physics step.</summary>
internal enum PairChange
{
    Enter,
    Stay,
    Exit,
}
