using System;

namespace Velmora.CrossPromo;

/// <summary>
/// A full-screen cross-promotion ad that tells on its close whether the reward was earned; any hide uses it
/// up. Each show hands the view a new listener, through which its events come.
/// </summary>
public sealed class Rewarded : WebViewAd, IRewardedAd
{
    internal Rewarded(CrossPromoService service, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
        : base(service, identifier, localHostAssetUrl, localContentAssetUrl, info)
    {
    }

    public event Action<bool>? HiddenWithResult;

    /// <summary>Whether the last hide granted the reward; false until then.</summary>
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

    protected override bool OpenView(string contents) => WebViewPlugin.ShowRewarded(Identifier, LocalHostAssetUrl, contents, new RewardedAndroidListner());
}
