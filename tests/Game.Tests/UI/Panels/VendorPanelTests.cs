/*
 * Drives the vendor's boost panel through a loaded game scene. Open builds the state in a fixed
 * order: ad wrapper and ready video first, then scene load, level start, a vendor object and the
 * opened panel. Only then can Panel and Button be used, because they look the panel up through the
 * shop manager's static instance. The tests press the panel's buttons, finish videos through the
 * fake SDK and step the fixture's clock, then check the buttons, the knight and the vendor itself.
 */
using System;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.UI.Panels;

public sealed class VendorPanelTests : IDisposable
{
    private readonly GameSceneFixture game = new();
    private static UIVendorController Panel => UIShopManager.instance!.vendorController!;

    public void Dispose()
    {
        game.Dispose();
    }

    /// <summary>
    /// The columns are the first boost, review mode, how the video for the second boost ends
    /// ("none" means no second press), the boosts still offered, the number of used events and
    /// whether the vendor leaves. A skipped or failed video leaves the count at 1 and the vendor in
    /// place; in review mode the first boost is also the last.
    /// </summary>
    [Theory]
    [InlineData(VendorRewardType.attackPower, false, "none", new[] { VendorRewardType.health, VendorRewardType.attackSpeed }, 1, false)]
    [InlineData(VendorRewardType.health, false, "reward", new[] { VendorRewardType.attackPower, VendorRewardType.attackSpeed }, 2, true)]
    [InlineData(VendorRewardType.attackSpeed, false, "skip", new[] { VendorRewardType.health, VendorRewardType.attackPower }, 1, false)]
    [InlineData(VendorRewardType.attackSpeed, false, "fail", new[] { VendorRewardType.health, VendorRewardType.attackPower }, 1, false)]
    [InlineData(VendorRewardType.health, true, "none", new VendorRewardType[0], 1, true)]
    public void The_first_boost_is_free_the_second_costs_a_video_and_the_vendor_leaves_after_the_last(
        VendorRewardType first, bool review, string second, VendorRewardType[] offered, int uses, bool leaves)
    {
        if (review)
        {
            // Must be set before Open loads the scene. A remote value equal to the app's version
            // means review mode.
            game.Remote["REVIEW_MODE_ANDROID"] = RemoteData.APP_VERSION_ANDROID;
        }

        var vendor = Open();
        var used = 0;
        Panel.OnVendorUsedEvent += () => used++;

        Button(first).btn_reward!.Press();
        // Right after a press the whole row is locked, so a second tap cannot take another boost
        // before the offers come back.
        Assert.All(Panel.vendorButtons, b => Assert.False(b.btn_reward!.Interactable));
        Assert.True(Button(first).btn_disable!.ActiveSelf);
        game.StepSeconds(0.1f);

        // The comparison is order-sensitive, so offered lists the boosts in panel order.
        Assert.Equal(offered, Panel.vendorButtons.Where(b => b.isReward && b.btn_reward!.Interactable && b.img_reward!.ActiveSelf).Select(b => b.vendorRewardType));
        Assert.Equal(review ? VendorPanelBuilder.Headline : UIVendorController.OneMoreText, Panel.txt_info!.Text);
        if (second != "none")
        {
            var next = Button(offered[0]);
            next.btn_reward!.Press();
            Assert.Single(game.Sdk.RewardedShown);
            game.Sdk.EndVideo(second);

            // Only a completed video spends the second boost and shows its disabled cover.
            Assert.Equal(second == "reward", next.btn_disable!.ActiveSelf);
        }

        // 1.05 s after the last boost taken.
        game.StepSeconds(second == "reward" ? 1f : 0.9f);
        // Both paths reach 1.0 s here: 1.0 after a rewarded video, or 0.1 + 0.9 after the first
        // boost. The vendor must still stand now, and the next 0.1 s takes it past its leaving
        // time.
        Assert.True(vendor.Exists());
        game.StepSeconds(0.1f);
        Assert.Equal(uses, used);
        Assert.Equal(leaves, !vendor.Exists());
    }

    [Fact]
    public void The_health_boost_fills_a_half_dead_knight_with_the_vendors_extra_health()
    {
        Open();
        var knight = Player.Instance!;
        var health = knight.PlayerHealthSystem!;
        var maximum = knight.CharacterStats.health;
        health.health = maximum / 2f;
        RewardedManager.instance!.vendorExtraHealth = 40f;

        Button(VendorRewardType.health).btn_reward!.Press();

        Assert.True(RewardedManager.instance.IsVendorExtraHealth);
        Assert.Equal(40f, health.extraHealth);
        // The refill stops at the normal maximum; the 40 extra points are held apart in
        // extraHealth.
        Assert.Equal(maximum, health.health, 3);
        Assert.Equal("Extra health for this dungeon!", TutorialManager.instance!.txt_tutorialText!.Text);
    }

    private static UIVendorButton Button(VendorRewardType kind) => Panel.vendorButtons.Single(b => b.vendorRewardType == kind);

    private Vendor Open()
    {
        new GameObject("SDK Wrapper").AddComponent<SDKWrapper>();
        game.Sdk.RewardedReady = true;
        Prefs.SetInt(GenderSelectProject.IsGenderSelectedKey, 1);
        game.LoadGameScene();
        game.Start.OnStartButtonTap();
        var vendor = new GameObject("Vendor").AddComponent<Vendor>();
        UIShopManager.instance!.OpenVendor(true, null);
        game.Step(2);
        // OpenVendor is not handed the vendor, so this proves that the panel is bound to the
        // object created above, on which the leaving checks rely.
        Assert.Same(vendor, Panel.vendor);
        return vendor;
    }
}
