namespace Keldor;

/// <summary>A listener of the extra-food payout of a rewarded video.</summary>
public delegate void OnDoubleFoodRewards();
