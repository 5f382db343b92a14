/*
 * Builds separate HUD pieces from UiParts and UiObject calls, each as a small object tree whose
 * controlling component gets references to the parts it drives. SoulBar hangs under the parent it
 * is given, while Banner, Warning, InputBlocker and Bursts each make a layer on the canvas and put
 * their component on that layer. SoulImageTemplate and the coin burst are templates, whose
 * callbacks fill in the root object they are handed. Nothing here runs during play: the methods
 * set starting states and leave later changes to the components.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The small HUD pieces: the soul bar with its bag-full warning, the notice banner, the danger marker, the coin
/// bursts and their shining coin, the glowing soul image and the full-screen touch blocker. Centres are canvas
/// units from the top-left of the 1080 × 1920 reference, placed clear of the counters, the level header, the boss
/// panel and the power-up column.
/// </summary>
public static class HudPiecesBuilder
{
    /// <summary>
    /// With its size of 560 × 76 the bar covers x 100 to 660 and y 432 to 508, which leaves 27
    /// units below the boss panel's lower edge at 405. Moving either one means checking this gap.
    /// </summary>
    public static readonly Vector2 SoulBarCenter = new(380f, 470f);
    public static readonly Vector2 SoulBarSize = new(560f, 76f);
    /// <summary>
    /// The banner covers x 140 to 800 and y 572 to 668, so it starts below the soul bar's caption,
    /// which ends at 542, and stops short of the power-up column, whose left side is at 880.
    /// </summary>
    public static readonly Vector2 BannerCenter = new(470f, 620f);
    public static readonly Vector2 BannerSize = new(660f, 96f);
    public static readonly Vector2 WarningCenter = new(70f, 760f);

    public static UISoulBar SoulBar(Transform parent)
    {
        var plate = UiParts.Box("Soul Bar", parent, SoulBarCenter, SoulBarSize, UiPalette.Panel, UiSprite.RoundedRectangle(38f));
        plate.RaycastTarget = false;
        var bar = plate.GameObject.AddComponent<UISoulBar>();
        // The halo is created before the icon because later siblings draw on top; swapping the two
        // would wash the icon out.
        UiParts.Box("Soul Glow", plate.Transform, new Vector2(38f, 38f), new Vector2(84f), UiPalette.SoulGlow.WithAlpha(0.35f), UiSprite.Circle()).RaycastTarget = false;
        UiParts.Icon("Soul Icon", plate.Transform, new Vector2(38f, 38f), 64f, UiIcon.Soul, UiPalette.SoulGlow);
        var track = UiParts.Box("Soul Track", plate.Transform, new Vector2(300f, 38f), new Vector2(440f, 40f), UiPalette.Track, UiSprite.RoundedRectangle(20f));
        track.RaycastTarget = false;
        // The fill's centre is half the track's size, and it is 8 units smaller each way, so a rim
        // of 4 units of track stays visible all round.
        var fill = UiParts.Box("Soul Fill", track.Transform, new Vector2(220f, 20f), new Vector2(432f, 32f), UiPalette.Rgb(0x47D7F0), UiSprite.RoundedRectangle(16f));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill is cut by amount and not resized: 0 shows nothing and 0.5 shows the left 216 of
        // its 432 units, with the rounded shape kept at full size.
        fill.FillAmount = 0f;
        bar.bar_value = fill;
        bar.txt_value = UiParts.Label("Soul Value", track.Transform, "0/0", 30f, UiPalette.Text);
        bar.txt_value.FontStyle = FontStyle.Bold;
        // A local y of 92 lies below the 76-unit plate, so this caption hangs under the bar. The
        // bag-full text takes the same centre and size, so the two must be moved together and not
        // be shown at once.
        bar.txt_soul = UiParts.Label("Soul Label", plate.Transform, new Vector2(300f, 92f), new Vector2(300f, 36f), "SOULS", 26f, UiPalette.TextDim);
        bar.txt_full = UiParts.Label("Bag Full", plate.Transform, new Vector2(300f, 92f), new Vector2(300f, 36f), "BAG FULL!", 30f, UiPalette.Rgb(0xFF5A4E));
        bar.txt_full.FontStyle = FontStyle.Bold;
        // The warning starts hidden so that it does not overlap the ordinary caption of an empty
        // bar.
        bar.txt_full.GameObject.SetActive(false);
        return bar;
    }

    public static UIInGameNotification Banner(Transform canvas)
    {
        var layer = UiParts.Layer("Notification", canvas);
        var notice = layer.GameObject.AddComponent<UIInGameNotification>();
        var panel = UiParts.Box("Notification Panel", layer.Transform, BannerCenter, BannerSize, UiPalette.Rgb(0x0B0910), UiSprite.RoundedRectangle(30f));
        panel.RaycastTarget = false;
        notice.notificationPanel = panel;
        // The text is a sibling of the panel, not its child, so moving or scaling the panel does
        // not carry the text along. Sharing the banner constants is what keeps them aligned.
        notice.txt_notificationText = UiParts.Label("Notification Text", layer.Transform, BannerCenter, BannerSize, string.Empty, 50f, UiPalette.Rgb(0xFF6B5E));
        notice.txt_notificationText.FontStyle = FontStyle.Bold;
        return notice;
    }

    public static UIWarning Warning(Transform canvas)
    {
        var layer = UiParts.Layer("Danger Warning", canvas);
        var warning = layer.GameObject.AddComponent<UIWarning>();
        var mark = UiParts.Box("Danger", layer.Transform, WarningCenter, new Vector2(96f), UiPalette.HealthRed, UiSprite.Circle());
        mark.RaycastTarget = false;
        var bang = UiParts.Label("Danger Mark", mark.Transform, "!", 70f, UiPalette.Text);
        bang.FontStyle = FontStyle.Bold;
        // The component sits on the layer and refers to the disc beneath it, so the disc can be
        // switched off, exclamation mark included, while UIWarning stays active.
        warning.danger = mark.GameObject;
        warning.blinkDuration = 1f;
        return warning;
    }

    public static CloseAllClickUI InputBlocker(Transform canvas)
    {
        var layer = UiParts.Layer("Close All Click", canvas);
        var blocker = layer.GameObject.AddComponent<CloseAllClickUI>();
        // The colour is black with an alpha of 0, so the panel covers the screen without being
        // seen. The component is on the parent layer and stays active when the panel is switched
        // off.
        blocker.Panel = UiParts.Backdrop("Block Panel", layer.Transform, UiPalette.Rgb(0x000000, 0f)).GameObject;
        return blocker;
    }

    public static UICurrencyAnimationController Bursts(Transform canvas)
    {
        var layer = UiParts.Layer("Coin Bursts", canvas);
        var controller = layer.GameObject.AddComponent<UICurrencyAnimationController>();
        controller.UIPrizeGold = new Template("Prize Gold", root =>
        {
            var rect = root.AddComponent<RectTransform>();
            // Both anchors are at the parent's origin corner and the pivot is central, so an
            // anchored position given later places the middle of the coin measured from that
            // corner.
            rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(80f));
            var burst = root.AddComponent<UIPrizeGold>();
            // The coin is a child of the burst's root, and the burst keeps its RectTransform, so
            // it can be moved apart from the root.
            burst.defaultGold = Coin(root.Transform);
        });
        return controller;
    }

    /// <summary>A glowing soul: a pale halo behind the wisp.</summary>
    public static Template SoulImageTemplate() => new("Bar Soul", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(70f));
        root.AddComponent<BarSoul>();
        var halo = UiObject.Create<Image>("Soul Halo", root.Transform);
        // At 76 units the halo reaches 3 units past the 70-unit root on each side, and the 56-unit
        // wisp leaves 10 units of it showing around itself.
        halo.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(76f));
        halo.Sprite = UiSprite.Circle();
        halo.Color = UiPalette.SoulGlow.WithAlpha(0.35f);
        halo.RaycastTarget = false;
        var wisp = UiObject.Create<Image>("Soul Wisp", root.Transform);
        wisp.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(56f));
        wisp.Sprite = UiSprite.FromIcon(UiIcon.Soul);
        wisp.Color = UiPalette.SoulGlow;
        wisp.RaycastTarget = false;
    });

    /// <summary>A shining coin: a gold disc with its stamp and a white glint.</summary>
    private static RectTransform Coin(Transform parent)
    {
        var coin = UiObject.Create<Image>("Gold", parent);
        coin.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(72f));
        coin.Sprite = UiSprite.Circle();
        coin.Color = UiPalette.Rgb(0xB8860B);
        coin.RaycastTarget = false;
        var face = UiObject.Create<Image>("Gold Face", coin.Transform);
        // The face is 10 units smaller than the dark disc behind it, which leaves a 5-unit edge
        // round the coin.
        face.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(62f));
        face.Sprite = UiSprite.FromIcon(UiIcon.Coin);
        face.Color = UiPalette.Gold;
        face.RaycastTarget = false;
        var glint = UiObject.Create<Image>("Gold Glint", coin.Transform);
        // Offsets from a centred anchor run upwards in y, so this puts the glint in the upper left
        // of the face. It is created last to draw over the stamp.
        glint.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-14f, 14f), new Vector2(18f));
        glint.Sprite = UiSprite.FromIcon(UiIcon.Star);
        glint.Color = UiPalette.Rgb(0xFFFFFF);
        glint.RaycastTarget = false;
        // Face and glint are children of the disc, so a caller that moves or scales this one
        // transform takes the whole coin with it.
        return coin.RectTransform;
    }
}
