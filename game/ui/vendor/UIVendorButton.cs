using System;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>One of the vendor's boosts: free at first, for a rewarded video once it wears the video mark.</summary>
public sealed class UIVendorButton : Behaviour
{
    public const string PlacementPrefix = "one_more_vendor_";

    public VendorRewardType vendorRewardType { get; set; }

    /// <summary>Raised once the boost has been granted.</summary>
    public Action<VendorRewardType>? OnRewardClicked;

    public Button? btn_reward { get; set; }

    /// <summary>The caption shown once the boost is taken.</summary>
    public string text { get; set; } = string.Empty;

    public bool isReward { get; private set; }

    /// <summary>The "taken" look.</summary>
    public GameObject? btn_disable { get; set; }

    /// <summary>Spawned at the knight when the boost is taken; none leaves it out.</summary>
    public Template? particle { get; set; }

    /// <summary>The rewarded-video mark.</summary>
    public GameObject? img_reward { get; set; }

    public void SetReward()
    {
        isReward = true;
        if (img_reward.Exists())
        {
            img_reward.SetActive(true);
        }

        if (btn_reward.Exists())
        {
            btn_reward.Interactable = true;
        }
    }

    public void SetDisable()
    {
        if (btn_reward.Exists())
        {
            btn_reward.Interactable = false;
        }
    }

    /// <summary>The button's tap: granted at once, or after the video when it wears the mark.</summary>
    public void Take()
    {
        if (!isReward)
        {
            Grant();
            return;
        }

        RewardedManager.WatchRewardAd(PlacementPrefix + vendorRewardType, Grant, null, null);
    }

    protected override void Start() => btn_reward?.OnClick.AddListener(Take);

    private void Grant()
    {
        RewardedManager.instance?.ApplyVendorReward(vendorRewardType);
        TutorialGate.SetTutorialText(text);
        if (btn_reward.Exists())
        {
            btn_reward.GameObject.SetActive(false);
        }

        if (btn_disable.Exists())
        {
            btn_disable.SetActive(true);
        }

        var knight = Player.Instance;
        if (particle != null && knight.Exists())
        {
            particle.Instantiate(knight.Transform.Position);
        }

        DebugLog.Info("Vendor boost taken: " + vendorRewardType);
        OnRewardClicked?.Invoke(vendorRewardType);
    }
}
