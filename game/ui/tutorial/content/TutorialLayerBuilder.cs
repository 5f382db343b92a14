/*
 * Assembles the tutorial's interface and returns the TutorialManager that drives it. Build makes a
 * layer on the canvas, switches it off and lets the helpers fill it, storing the references the
 * manager needs in its properties as it goes. The world arrow goes into the scene instead, and the
 * black screen beside the HUD's power-up column when there is one. The layer is switched on last,
 * because its components read those properties and look for their neighbours once they wake.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial layer of the game canvas: the info panels, the caption, the demo stick, the edge marker of the world
/// arrow and the hand on top; the black screen of the power-up step just under the power-up column, so the column
/// stays lit; and the world arrow in the scene.
/// </summary>
public static class TutorialLayerBuilder
{
    public static readonly Vector2 CaptionCentre = new(540f, 520f);
    public static readonly Vector2 CaptionSize = new(940f, 150f);
    public static readonly Vector2 DemoCentre = new(540f, 1560f);

    /// <summary>
    /// Build turns each of these cards into a panel and decides there whether a tap closes it, as
    /// it does for Power, Speed, Unlimited Bag and Home Back. A new card therefore also needs a
    /// line in Build and a property on TutorialManager to hold its panel.
    /// </summary>
    public static readonly InfoCard Gem = new("Gem", "GEMS", "Gems from the dungeon buy the best gear.", UiIcon.Gem, UiPalette.KeyBlue);
    public static readonly InfoCard TakeBackSoul = new("Take Back Soul", "YOUR SOULS", "You fell! Walk back to where you died to take your souls back.", UiIcon.Soul, UiPalette.SoulGlow);
    public static readonly InfoCard Companion = new("Companion", "A COMPANION", "Your pet follows you and fights by your side.", UiIcon.Heart, UiPalette.Like);
    public static readonly InfoCard SoulBag = new("Soul Bag", "SOUL BAG FULL", "Your bag is full! Sell your souls at the soul keeper.", UiIcon.Bag, UiPalette.Ember);
    public static readonly InfoCard Power = new("Power", "POWER UP", "Hit harder and grow stronger for a while.", UiIcon.Sword, UiPalette.Boss);
    public static readonly InfoCard Speed = new("Speed", "SPEED UP", "Move and swing faster for a while.", UiIcon.Boot, UiPalette.HealthBlue);
    public static readonly InfoCard UnlimitedBag = new("Unlimited Bag", "ENDLESS BAG", "For a while your soul bag never fills up.", UiIcon.Bag, UiPalette.Gold);
    public static readonly InfoCard ResetTimer = new("Reset Timer", "FRESH ROOMS", "Cleared rooms fill with enemies again when their timer ends.", UiIcon.Bolt, UiPalette.Ember);
    public static readonly InfoCard HomeBack = new("Home Back", "HOME RETURN", "Tap it to fly home to town with your souls.", UiIcon.Home, UiPalette.Play);
    public static readonly InfoCard Helper = new("Helper", "HELPERS", "Hire a helper to fight the dungeon with you.", UiIcon.Shield, UiPalette.HealthBlue);
    public static readonly InfoCard Healer = new("Healer", "THE HEALER", "The healer restores your health in town.", UiIcon.Heart, UiPalette.HealthGreen);

    /// <summary>
    /// Both hud and shops may be missing: without a power-up column the black screen stays directly
    /// on the canvas, and without a soul keeper panel btn_sell and btn_exit become null.
    /// </summary>
    public static TutorialManager Build(Transform canvas, UIGamePlay? hud, UIShopManager? shops)
    {
        var layer = UiParts.Layer("Tutorial Layer", canvas);
        var layerObject = layer.GameObject;

        // Built inactive so the machine wakes once everything it finds is in place.
        layerObject.SetActive(false);
        var demo = Demo(layer.Transform);
        var tutorial = layerObject.AddComponent<TutorialManager>();
        tutorial.gemInfo = InfoPanelBuilder.Build(layer.Transform, Gem, tapToClose: false);
        tutorial.takeBackSoulInfo = InfoPanelBuilder.Build(layer.Transform, TakeBackSoul, tapToClose: false);
        tutorial.companionInfo = InfoPanelBuilder.Build(layer.Transform, Companion, tapToClose: false);
        tutorial.soulBagInfo = InfoPanelBuilder.Build(layer.Transform, SoulBag, tapToClose: false);
        tutorial.powerInfo = InfoPanelBuilder.Build(layer.Transform, Power, tapToClose: true);
        tutorial.speedInfo = InfoPanelBuilder.Build(layer.Transform, Speed, tapToClose: true);
        tutorial.unlimitedBagInfo = InfoPanelBuilder.Build(layer.Transform, UnlimitedBag, tapToClose: true);
        tutorial.resetTimerInfo = InfoPanelBuilder.Build(layer.Transform, ResetTimer, tapToClose: false);
        tutorial.homebackInfo = InfoPanelBuilder.Build(layer.Transform, HomeBack, tapToClose: true);
        tutorial.helperInfo = InfoPanelBuilder.Build(layer.Transform, Helper, tapToClose: false);
        tutorial.healerInfo = InfoPanelBuilder.Build(layer.Transform, Healer, tapToClose: false);
        Caption(layer.Transform, tutorial);
        // The arrow comes back switched off and has no parent in the layer, so waking the layer
        // does not show it. It has to exist before EdgeMarker, which takes it as its target.
        tutorial.worldArrow = WorldArrowModel.Build().Transform;
        EdgeMarker(layer.Transform, tutorial.worldArrow);
        tutorial.rewardedBlackScreen = BlackScreen(canvas, hud);
        (tutorial.btn_sell, tutorial.btn_exit) = SoulKeeperButtons.Find(shops);
        Hand(layer.Transform);
        // Demo leaves its object switched off. Switching it on here wakes nothing yet, as the
        // layer above it is still off, but it lets JoystickTutorial.Start run once the layer
        // wakes. Start hooks the game's start and hides the stick again; without this line the
        // stick would never hear that event.
        demo.GameObject.SetActive(true);
        layerObject.SetActive(true);
        return tutorial;
    }

    /// <summary>
    /// Panel and text are siblings, so each gets its own zero alpha, and whatever fades the caption
    /// in has to change both. The text box is 880 by 130, which leaves 30 units of panel at either
    /// side and 10 above and below.
    /// </summary>
    private static void Caption(Transform layer, TutorialManager tutorial)
    {
        var panel = UiParts.Box("Caption Panel", layer, CaptionCentre, CaptionSize, UiPalette.Panel, UiSprite.RoundedRectangle(48f));
        // The panel stays in place while invisible, so it must not take touches meant for what
        // lies under it.
        panel.RaycastTarget = false;
        var text = UiParts.Label("Caption", layer, CaptionCentre, CaptionSize - new Vector2(60f, 20f), string.Empty, 48f, UiPalette.Gold);
        text.FontStyle = FontStyle.Bold;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        panel.Alpha = 0f;
        text.Alpha = 0f;
        tutorial.panelTutorialText = panel;
        tutorial.txt_tutorialText = text;
    }

    private static JoystickTutorial Demo(Transform layer)
    {
        var root = UiObject.Create("Joystick Demo", layer).At(DemoCentre, new Vector2(300f, 380f));
        var ring = UiParts.Box("Demo Ring", root.Transform, new Vector2(150f, 150f), new Vector2(260f, 260f), UiPalette.Text.WithAlpha(0.7f), UiSprite.Ring(0.12f));
        ring.RaycastTarget = false;
        // The knob is a child of the ring and starts at its centre (130 of 260), so
        // JoystickTutorial moves it by an offset alone. At full tilt its reach of 90 plus its
        // radius of 55 makes 145, 15 past the ring's radius of 130.
        var knob = UiParts.Box("Demo Knob", ring.Transform, new Vector2(130f, 130f), new Vector2(110f, 110f), GameScreensBuilder.JoystickKnob.WithAlpha(0.9f), UiSprite.Circle());
        knob.RaycastTarget = false;
        var label = UiParts.Label("Demo Hint", root.Transform, new Vector2(150f, 340f), new Vector2(560f, 70f), "DRAG TO MOVE", 46f, UiPalette.Text);
        label.FontStyle = FontStyle.Bold;
        label.OutlineColor = UiPalette.Outline;
        var demo = root.GameObject.AddComponent<JoystickTutorial>();
        demo.joystickContent = knob.RectTransform;
        root.GameObject.SetActive(false);
        return demo;
    }

    private static void EdgeMarker(Transform layer, Transform target)
    {
        var root = UiObject.Create("Target Pointer", layer).At(new Vector2(540f, 960f), new Vector2(120f, 120f));
        // The icon has to face right, because TargetPointer turns the root by an angle counted
        // from the right: a target straight above gives Atan2(1, 0), or 90 degrees, and the arrow
        // points up.
        var arrow = UiParts.Icon("Edge Arrow", root.Transform, new Vector2(60f, 60f), 110f, UiIcon.ArrowRight, UiPalette.Gold);
        // Zero alpha keeps the indicator unseen, so a target well inside the screen gets no marker
        // besides the world arrow itself.
        var indicator = UiParts.Icon("Indicator", root.Transform, new Vector2(60f, 60f), 70f, UiIcon.ArrowDown, UiPalette.Gold.WithAlpha(0f));
        var pointer = root.GameObject.AddComponent<TargetPointer>();
        pointer.arrow = arrow.GameObject;
        pointer.indicator = indicator.GameObject;
        pointer.target = target;
    }

    private static GameObject BlackScreen(Transform canvas, UIGamePlay? hud)
    {
        var screen = UiParts.Backdrop("Rewarded Black Screen", canvas, UiPalette.Dim.WithAlpha(0.75f));
        var column = hud.Exists() && hud.powerUps.Exists() ? hud.powerUps.Transform : null;
        if (column != null)
        {
            screen.Transform.SetParent(column.Parent, worldPositionStays: false);
            // The new parent may differ in size from the canvas, so the screen is fitted again
            // after the move.
            screen.RectTransform.StretchToParent();
            // Taking the column's own index pushes the column one place up: with the column at 3,
            // the screen lands at 3 and the column at 4, drawn just after it and so left undimmed.
            screen.Transform.SetSiblingIndex(column.GetSiblingIndex());
        }

        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static void Hand(Transform layer)
    {
        var root = UiObject.Create("Hand", layer).At(new Vector2(540f, 960f), new Vector2(220f, 260f));
        // The shown flags must agree with Hand, which treats MainHand as the current picture until
        // a swap and hides only the current one when swapping.
        var main = HandPicture.Build("Main Hand", root.Transform, HandPicture.Glove, HandPicture.Shade, HandPicture.Cuff, shown: true);
        var second = HandPicture.Build("Power Lab Hand", root.Transform, HandPicture.LabGlove, HandPicture.LabShade, HandPicture.LabCuff, shown: false, sparkles: true);
        var hand = root.GameObject.AddComponent<Hand>();
        hand.MainHand = main;
        hand.SecondHand = second;
    }
}
