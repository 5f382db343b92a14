using System;
using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The dungeon vendor's panel: one boost of three for free, then one of the other two for a rewarded video
/// ("ONE MORE?"), then the vendor leaves. In review mode there is no second offer.
/// </summary>
public class UIVendorController : Behaviour
{
    public const string OneMoreText = "ONE MORE?";
    public const float LockSeconds = 0.05f;
    public const float LeaveSeconds = 1f;

    /// <summary>The offer buttons among the panel's children that are active when it wakes.</summary>
    public List<UIVendorButton> vendorButtons { get; private set; } = new();

    public UiText? txt_info { get; set; }

    /// <summary>The second offer has been made.</summary>
    public bool isReward { get; private set; }

    /// <summary>The vendor the panel sells for; the vendor registers itself when it first runs.</summary>
    public Vendor? vendor { get; set; }

    /// <summary>The player took a vendor offer.</summary>
    public Action? OnVendorUsedEvent;

    public void OnVendorUsed(VendorRewardType kind)
    {
        foreach (var button in vendorButtons)
        {
            button.SetDisable();
        }

        OnVendorUsedEvent?.Invoke();
        StartCoroutine(AfterUse(kind));
    }

    protected override void Awake()
    {
        vendorButtons = new List<UIVendorButton>(GetComponentsInChildren<UIVendorButton>());
        foreach (var button in vendorButtons)
        {
            button.OnRewardClicked += OnVendorUsed;
        }
    }

    private IEnumerator AfterUse(VendorRewardType kind)
    {
        yield return new WaitForSeconds(LockSeconds);
        if (!RemoteData.REVIEW_MODE && !isReward)
        {
            isReward = true;
            if (txt_info.Exists())
            {
                txt_info.Text = OneMoreText;
            }

            foreach (var button in vendorButtons)
            {
                if (button.vendorRewardType != kind)
                {
                    button.SetReward();
                }
            }

            yield break;
        }

        yield return new WaitForSeconds(LeaveSeconds);
        if (vendor.Exists())
        {
            vendor.Exit();
        }
    }
}
