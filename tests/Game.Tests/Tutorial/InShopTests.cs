/*
 * Runs single shop lessons in a small hand-built world instead of the full scene: a canvas with
 * three buttons, a tutorial layer, a mansion with a gate, and one shop. The constructor puts the
 * tutorial into the state in which a keeper has been opened, and Lesson builds the lesson for a
 * row together with the button it should point at. The test begins the lesson, presses that button
 * if there is one, and checks that flags, gate, caption and buttons end up right. Lessons without
 * a target must reach the same end state with no press at all.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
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
        // Starts switched off on purpose. A lesson end that simply enabled everything would pass
        // for the other two buttons and fail on this one.
        cooling.Interactable = false;
        var layer = UiParts.Layer("Tutorial Layer", screens.Transform).GameObject;
        // The layer stays off while the component is added and its caption assigned, so the
        // tutorial only becomes active with the label in place.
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
        // Lets the new components run their first frames before the flags below are forced, so
        // start-up code cannot overwrite them.
        World.StepFrames(2, Frame);

        // The shop step has bound the player to the keeper and closed the gate.
        tutorial.shopTutorialActive = true;
        tutorial.isTutorialActive = true;
        gate.SetActive(true);
    }

    /// <summary>
    /// The first two rows have a button to press, buy and claim. The other three have none: a null
    /// lesson, a blacksmith lesson without its button, and a post that is already claimed. Those
    /// must finish within the single frame stepped after Begin.
    /// </summary>
    [Theory]
    [InlineData("blacksmith")]
    [InlineData("social manager")]
    [InlineData("no lesson")]
    [InlineData("no buy button")]
    [InlineData("post claimed already")]
    public void A_lesson_locks_to_its_button_and_its_end_frees_the_player_with_every_button_as_it_was(string lesson)
    {
        var (taught, target) = Lesson(lesson);

        UIShopTutorial.Begin(shop, taught);
        World.StepFrames(1, Frame);
        // With a target, nothing may be marked as done before the press, and the gate stays closed
        // until then.
        if (target != null)
        {
            Assert.True(target.Interactable);
            // Buy is usable only where it is the target; during the claim lesson it is locked like
            // the other button.
            Assert.Equal(lesson == "blacksmith", buy.Interactable);
            Assert.False(other.Interactable);
            Assert.False(shop.isUpgradeTutorialDone);
            Assert.False(DataManager.IsMediaTutorialDone);
            Assert.True(tutorial.shopTutorialActive);
            Assert.True(gate.ActiveSelf);
            target.Press();
        }

        Assert.True(shop.isUpgradeTutorialDone);
        // The Forge is the only shop created in this world, so teaching it completes the whole
        // set.
        Assert.True(TutorialManager.AllShopsUnlocked);
        // Only the two feed rows store the media flag, including the one whose post needed no
        // press.
        Assert.Equal(lesson is "social manager" or "post claimed already", DataManager.IsMediaTutorialDone);
        Assert.False(tutorial.shopTutorialActive);
        Assert.False(tutorial.isTutorialActive);
        Assert.False(gate.ActiveSelf);
        Assert.True(tutorial.txt_tutorialText!.GameObject.ActiveSelf);
        Assert.Equal("Sharper steel!", tutorial.txt_tutorialText.Text);
        Assert.True(buy.Interactable);
        Assert.True(other.Interactable);
        // Together with the two checks above this shows restoring rather than enabling: on, on and
        // off, exactly as before the lesson.
        Assert.False(cooling.Interactable);

        // After the end the button only does what it does: the caption does not come back.
        tutorial.txt_tutorialText.GameObject.SetActive(false);
        (target ?? buy).Press();
        Assert.False(tutorial.txt_tutorialText.GameObject.ActiveSelf);
    }

    public override void Dispose()
    {
        prefs.Dispose();
        base.Dispose();
    }

    /// <summary>The lesson of the table's row and the button it points at; none when it stops at its start.</summary>
    private (UIShopTutorial? Lesson, Button? Target) Lesson(string lesson)
    {
        switch (lesson)
        {
            case "blacksmith":
            case "no buy button":
                var smith = new GameObject("Blacksmith Lesson").AddComponent<UIBlacksmithShopTutorial>();
                // Both blacksmith rows share this code; leaving the button null makes the returned
                // target null too, which sends the test down the branch without a press.
                smith.btn_buy = lesson == "blacksmith" ? buy : null;
                return (smith, smith.btn_buy);
            case "social manager":
            case "post claimed already":
                // The feed's rows are made when the panel opens, after the tutorial captured the screens' buttons.
                var post = new GameObject("Post").AddComponent<MediaObject>();
                post.MediaId = 1;
                post.BaseLike = 50;
                post.IsClaimed = lesson == "post claimed already";
                var row = new GameObject("Post Row").AddComponent<MediaObjectContent>();
                // The claim button sits under the row and not under the canvas, and it is assigned
                // before Initialize so that the row can work with it.
                row.btn_claim = Button("Claim", row.Transform);
                row.Initialize(post, 0f, 0f);
                var feed = new GameObject("Feed Lesson").AddComponent<UIMediaTutorial>();
                feed.MediaScriptable = post;
                // A claimed post leaves nothing to press, so no target is reported although the
                // row does have a button.
                return (feed, post.IsClaimed ? null : row.btn_claim);
            default:
                return (null, null);
        }
    }

    private static Button Button(string name, Transform parent) =>
        UiParts.Button(name, parent, new Vector2(540f, 960f), new Vector2(200f, 100f), UiPalette.Play, name);
}
