using System;

namespace Velmora.CrossPromo;

/// <summary>A full-screen cross-promotion ad that tells on its close whether the reward was earned; any hide uses it up.</summary>
public sealed class Rewarded : WebViewAd, IRewardedAd
{
    internal Rewarded(CrossPromoService service, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
        : base(service, identifier, localHostAssetUrl, localContentAssetUrl, info)
    {
    }

    public event Action<bool>? HiddenWithResult;

    public bool GrantReward { get; private set; }

    protected override AdUnit Unit => AdUnit.Rewarded;

    protected override string ShowLogName => "rewarded";

    public override void Hide() => HideWithResult(false);

    public void HideWithResult(bool grantReward)
    {
        IsDestroyed = true;
        GrantReward = grantReward;
        HiddenWithResult?.Invoke(grantReward);
        RaiseHidden();
    }
}
