/*
 * Builds one power-up button and wires its parts, marker positions and timings into a
 * RewardButton. Build makes three movable parts, the video tile in its panel, the free-use tile
 * and the timer, all placed from the centre of the button's root. TileButton gives both tiles the
 * same look, with picture and colour chosen from the RewardType by IconOf and ColorOf. Build sets
 * only the starting arrangement; which part is in view afterwards is up to RewardButton.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// A power-up button of the HUD's column: a rounded tile with its picture, a video mark on the paid use, a gold
/// badge with the free uses on the free one, the "m:ss" timer pill, the glow sweep and the shade while it cannot be
/// used. The three parts slide between the spot in the column and one off the screen's right edge.
/// </summary>
public static class PowerUpButtonBuilder
{
    public const float Tile = 132f;
    public static readonly Vector2 Size = new(170f, 138f);
    /// <summary>
    /// The column's centre is 110 units from the screen edge, so a shift of 320 puts a part's
    /// centre 210 past it. The widest part, the 160-unit timer, is then 130 units clear. A larger
    /// RewardPanelInset uses up that reserve.
    /// </summary>
    public const float OffScreen = 320f;

    /// <summary>
    /// Types without a case of their own fall through to the boot here and to the default colour in
    /// ColorOf, so a new type needs a case in both to be told apart.
    /// </summary>
    public static UiIcon IconOf(RewardType type) => type switch
    {
        RewardType.unlimited_soul_pack => UiIcon.Bag,
        RewardType.attack_up => UiIcon.Sword,
        RewardType.speed_up => UiIcon.Bolt,
        RewardType.home_back => UiIcon.Home,
        RewardType.player_scale_up => UiIcon.Grow,
        _ => UiIcon.Boot,
    };

    public static Color ColorOf(RewardType type) => type switch
    {
        RewardType.unlimited_soul_pack => UiPalette.Rgb(0x6C4BD8),
        RewardType.attack_up => UiPalette.Rgb(0xC8372D),
        RewardType.speed_up => UiPalette.Rgb(0xE0A21B),
        RewardType.home_back => UiPalette.Rgb(0x2F8F5B),
        RewardType.player_scale_up => UiPalette.Rgb(0x2C7FC9),
        _ => UiPalette.Rgb(0x14A3A0),
    };

    public static RewardButton Build(Transform column, RewardType type, PowerUpTiming timing)
    {
        var root = UiObject.Create("Power-up " + type, column);
        root.SizeDelta = Size;
        // The column's vertical layout group reads this height to stack the buttons; without it an
        // empty root would offer no height of its own.
        root.GameObject.AddComponent<LayoutElement>().PreferredHeight = Size.Y;
        var button = root.GameObject.AddComponent<RewardButton>();
        button.rewardType = type;
        button.powerupDuration = timing.powerupDuration;
        button.cooldown = timing.cooldown;
        button.otherUsedCooldown = timing.otherUsedCooldown;

        // The two markers are empty objects that only hold positions. As children of the root they
        // move with the button when the layout shifts it.
        button.appearPos = Spot("Appear Pos", root.Transform, Vector2.Zero);
        button.disappearPos = Spot("Disappear Pos", root.Transform, new Vector2(OffScreen, 0f));

        var panel = Spot("Button Panel", root.Transform, Vector2.Zero);
        panel.SizeDelta = new Vector2(Tile);
        button.buttonPanel = panel;
        button.btn_use = TileButton("Video Use", panel.Transform, type, out var useTile);
        var mark = UiParts.Box("Video Mark", useTile.Transform, new Vector2(Tile - 24f, 24f), new Vector2(52f, 40f), UiPalette.Rgb(0xFFFFFF), UiSprite.RoundedRectangle(10f));
        mark.RaycastTarget = false;
        UiParts.Icon("Video Icon", mark.Transform, new Vector2(26f, 20f), 34f, UiIcon.Video, UiPalette.Rgb(0xC8372D));
        button.glow = Glow(useTile.Transform);
        // The shade is created after the picture, the video mark and the glow, so it dims them
        // all. It is no raycast target and therefore does not stop taps by itself.
        var shade = UiParts.Box("Disable Panel", useTile.Transform, new Vector2(Tile / 2f), new Vector2(Tile), UiPalette.Rgb(0x0B0910, 0.55f), UiSprite.RoundedRectangle(30f));
        shade.RaycastTarget = false;
        button.disablePanel = shade.GameObject;

        // This tile is made after the video panel and at the same centre, so it lies on top of it
        // while both are in place.
        button.btn_freeUse = TileButton("Free Use", root.Transform, type, out var freeTile);
        var badge = UiParts.Box("Free Count Badge", freeTile.Transform, new Vector2(Tile - 14f, 16f), new Vector2(54f, 54f), UiPalette.Gold, UiSprite.Circle());
        badge.RaycastTarget = false;
        button.txt_freeCount = UiParts.Label("Free Count", badge.Transform, "0", 36f, UiPalette.Rgb(0x3A2406));
        button.txt_freeCount.FontStyle = FontStyle.Bold;

        // The timer starts at the off-screen spot, unlike the two tiles, because no power-up is
        // running when the button is built.
        var timer = Spot("Timer Panel", root.Transform, new Vector2(OffScreen, 0f));
        timer.SizeDelta = new Vector2(160f, 84f);
        var pill = UiParts.Box("Timer Pill", timer.Transform, new Vector2(80f, 42f), new Vector2(160f, 84f), UiPalette.Panel, UiSprite.RoundedRectangle(42f));
        pill.RaycastTarget = false;
        // Ring and icon repeat the tile's colour and picture, so a running timer can still be
        // matched to its power-up.
        var ring = UiParts.Box("Timer Ring", pill.Transform, new Vector2(40f, 42f), new Vector2(64f, 64f), ColorOf(type), UiSprite.Circle());
        ring.RaycastTarget = false;
        UiParts.Icon("Timer Icon", ring.Transform, new Vector2(32f, 32f), 44f, IconOf(type), UiPalette.Text);
        button.txt_timer = UiParts.Label("Timer", pill.Transform, new Vector2(114f, 42f), new Vector2(90f, 70f), "0:00", 40f, UiPalette.Text);
        button.txt_timer.FontStyle = FontStyle.Bold;
        button.timerPanel = timer;
        return button;
    }

    /// <summary>The glow strip that <see cref="RewardButton"/> and <see cref="RewardButtonController"/> sweep: a pale slanted band.</summary>
    public static Template GlowTemplate() => new("Reward Button Glow", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(46f, 200f);
        var image = root.AddComponent<Image>();
        image.Color = UiPalette.Rgb(0xFFFFFF, 0.45f);
        image.RaycastTarget = false;
        // The tilt is in radians, about 20 degrees. The strip is 200 units long against a tile of
        // 132, so it still spans the tile from top to bottom when slanted.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
    });

    /// <summary>
    /// The spot has no size of its own; callers that need one, such as the button panel and the
    /// timer, set SizeDelta afterwards.
    /// </summary>
    private static RectTransform Spot(string name, Transform parent, Vector2 anchored) =>
        UiObject.Create(name, parent).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), anchored, Vector2.Zero);

    private static Button TileButton(string name, Transform parent, RewardType type, out Image tile)
    {
        tile = UiParts.Box(name, parent, Vector2.Zero, new Vector2(Tile), ColorOf(type), UiSprite.RoundedRectangle(30f));
        // UiParts.Box places by a centre measured from the parent's top-left corner. Anchoring to
        // the middle instead centres the tile in parents of different sizes, the 132-unit panel
        // and the 170 × 138 root.
        tile.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(Tile));
        // The mask clips the tile's children to its rounded shape, which keeps the passing glow
        // strip inside the tile.
        tile.GameObject.AddComponent<Mask>();
        var rim = UiParts.Box(name + " Rim", tile.Transform, new Vector2(Tile / 2f), new Vector2(Tile - 10f), UiPalette.Rgb(0xFFFFFF, 0.18f), UiSprite.RoundedRectangle(26f));
        rim.RaycastTarget = false;
        UiParts.Icon(name + " Icon", tile.Transform, new Vector2(Tile / 2f, Tile / 2f - 4f), 84f, IconOf(type), UiPalette.Text);
        var button = tile.GameObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        return button;
    }

    private static RectTransform Glow(Transform tile)
    {
        var glow = GlowTemplate().Instantiate(parent: tile).GetComponent<RectTransform>()!;
        // The strip waits with its centre 106 units left of the tile's, 40 beyond the tile's left
        // side. The size given here replaces the template's, so the two must be changed together.
        glow.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-(Tile / 2f + 40f), 0f), new Vector2(46f, 200f));
        return glow;
    }
}
