using System;

namespace Velmora.CrossPromo;

/// <summary>A full-screen rewarded ad (<see cref="AdUnit.Rewarded"/>): its close tells whether the reward was earned.</summary>
public interface IRewardedAd : IAd
{
    /// <summary>Whether the last hide granted the reward.</summary>
    bool GrantReward { get; }

    /// <summary>Raised on a hide, just before <see cref="IAd.Hidden"/>, with the reward flag.</summary>
    event Action<bool>? HiddenWithResult;
}
