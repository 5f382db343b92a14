namespace Lanternhall.Platform.Vendors;

/// <summary>The reward a rewarded ad pays.</summary>
public sealed record MediationReward(string Label, int Amount);
