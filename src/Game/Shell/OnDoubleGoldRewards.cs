namespace Keldor;

/// <summary>A listener of the double-gold payout of a rewarded video.</summary>
public delegate void OnDoubleGoldRewards();
