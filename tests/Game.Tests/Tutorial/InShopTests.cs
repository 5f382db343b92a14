using System.Numerics;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Game.Tests.Tutorial;

public sealed class InShopTests : PortraitWorld
{
    private const float Frame = 1 / 60f;
    private readonly FreshPrefs prefs = new();
    private readonly TutorialManager tutorial;
    private readonly Button buy;
    private readonly Button other;
    private readonly Button cooling;
    private readonly GameObject gate;
    private readonly Shop shop;

    public InShopTests()
    {
        var screens = UiObject.CreateCanvas("Game Canvas").GameObject.AddComponent<UIManager>();
        buy = Button("Buy", screens.Transform);
        other = Button("Other", screens.Transform);
        cooling = Button("Cooling Power-up", screens.Transform);
        cooling.Interactable = false;
        var layer = UiParts.Layer("Tutorial Layer", screens.Transform).GameObject;
        layer.SetActive(false);
        tutorial = layer.AddComponent<TutorialManager>();
        tutorial.txt_tutorialText = UiParts.Label("Caption", layer.Transform, string.Empty, 40f, UiPalette.Gold);
        layer.SetActive(true);
        var mansion = new GameObject("Mansion").AddComponent<Mansion>();
        gate = mansion.gate = new GameObject("Gate");
        shop = new GameObject("Forge").AddComponent<Shop>();
        shop.key = "Forge";
        shop.tutorialOrder = 2;
        shop.tutorialText = "Sharper steel!";
        World.StepFrames(2, Frame);

        // The shop step has bound the player to the keeper and closed the gate.
        tutorial.shopTutorialActive = true;
        tutorial.isTutorialActive = true;
        gate.SetActive(true);
    }

    [Theory]
    [InlineData("blacksmith")]
    [InlineData("no lesson")]
    [InlineData("no buy button")]
    public void A_lesson_locks_to_its_button_and_its_end_frees_the_player_with_every_button_as_it_was(string lesson)
    {
        UIBlacksmithShopTutorial? smith = null;
        if (lesson != "no lesson")
        {
            smith = new GameObject("Blacksmith Lesson").AddComponent<UIBlacksmithShopTutorial>();
            smith.btn_buy = lesson == "blacksmith" ? buy : null;
        }

        UIShopTutorial.Begin(shop, smith);
        World.StepFrames(1, Frame);
        if (lesson == "blacksmith")
        {
            Assert.True(buy.Interactable);
            Assert.False(other.Interactable);
            Assert.False(shop.isUpgradeTutorialDone);
            Assert.True(tutorial.shopTutorialActive);
            Assert.True(gate.ActiveSelf);
            buy.Press();
        }

        Assert.True(shop.isUpgradeTutorialDone);
        Assert.True(TutorialManager.AllShopsUnlocked);
        Assert.False(tutorial.shopTutorialActive);
        Assert.False(tutorial.isTutorialActive);
        Assert.False(gate.ActiveSelf);
        Assert.True(tutorial.txt_tutorialText!.GameObject.ActiveSelf);
        Assert.Equal("Sharper steel!", tutorial.txt_tutorialText.Text);
        Assert.True(other.Interactable);
        Assert.False(cooling.Interactable);

        // After the end the button only does what it does: the caption does not come back.
        tutorial.txt_tutorialText.GameObject.SetActive(false);
        buy.Press();
        Assert.False(tutorial.txt_tutorialText.GameObject.ActiveSelf);
    }

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    private static Button Button(string name, Transform parent) =>
        UiParts.Button(name, parent, new Vector2(540f, 960f), new Vector2(200f, 100f), UiPalette.Play, name);
}
