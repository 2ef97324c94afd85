using Core.Singleton;

namespace Keldor;

/// <summary>The hook for rewarded advertising; it keeps no state of its own.</summary>
public sealed class GameAdsProvider : Singleton<GameAdsProvider>;
