/*
 * Builds the layer that shows information attached to characters and gives its parts to the
 * UICharacters it returns. The interaction ring is a live object, while health bars and damage
 * numbers are templates for copies made later. BarTemplate is shared by the three bar kinds and
 * adds extras according to the component type. Templates and ring are anchored at the parent's
 * origin corner, so their anchored positions are measured from there.
 */
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The character overlay under the HUD: the three bar templates (a dark rounded track with a bright fill and a
/// light rim; the knight's with a gold strip of extra health over it, the boss's with its name above), the pool
/// of outlined damage numbers and the gold interaction ring.
/// </summary>
public static class OverlayBuilder
{
    public static readonly Vector2 BarSize = new(150f, 22f);
    public static readonly Vector2 BossBarSize = new(240f, 30f);
    public const float RingSize = 150f;

    /// <summary>
    /// The damageTextPool value is only stored on the overlay, next to the ObjectPooling and its
    /// template; no damage number is created here.
    /// </summary>
    public static UICharacters Build(Transform canvas, int damageTextPool)
    {
        var layer = UiParts.Layer("Character Overlay", canvas);
        var overlay = layer.GameObject.AddComponent<UICharacters>();

        var ring = UiObject.Create<Image>("Interact Indicator", layer.Transform);
        ring.RectTransform.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(RingSize));
        ring.Sprite = UiSprite.Ring(0.22f);
        ring.Color = UiPalette.Rgb(0x1E1A2B, 0.7f);
        ring.RaycastTarget = false;
        var fill = UiObject.Create<Image>("Interact Fill", ring.Transform);
        fill.RectTransform.StretchToParent();
        // The fill stretches over the ring and uses the same 0.22 as the base sprite, so the gold
        // lies exactly on the dark band. Change both values together.
        fill.Sprite = UiSprite.Ring(0.22f);
        fill.Color = UiPalette.Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.RaycastTarget = false;
        // The base ring is the parent, so moving this one transform carries the gold fill with it.
        overlay.interactIndicator = ring.RectTransform;
        overlay.interactIndicatorValue = fill;

        overlay.healthGreen = BarTemplate<UIHealthPlayer>("Health Green", BarSize, UiPalette.HealthGreen);
        overlay.healthBlue = BarTemplate<UIHealthHelper>("Health Blue", BarSize, UiPalette.HealthBlue);
        overlay.healthRed = BarTemplate<UIEnemyHealth>("Health Red", BossBarSize, UiPalette.HealthRed);

        var pool = UiObject.Create("Damage Texts", layer.Transform);
        var pooling = pool.GameObject.AddComponent<ObjectPooling>();
        pooling.objectTemplate = DamageTextTemplate();
        overlay.damageTextPoolSize = damageTextPool;
        overlay.DamageTextObjectPooling = pooling;
        return overlay;
    }

    /// <summary>A damage number: one outlined bold text that grows, rises and fades by itself.</summary>
    public static Template DamageTextTemplate() => new("Damage Text", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(220f, 90f));
        var text = root.AddComponent<UiText>();
        text.Text = string.Empty;
        text.FontStyle = FontStyle.Bold;
        text.Color = UiPalette.Text;
        text.OutlineColor = UiPalette.Outline;
        text.Alignment = TextAnchor.MiddleCenter;
        // Overflow in both directions keeps a long number whole even when it is wider than the 220
        // × 90 box.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        text.RaycastTarget = false;
        root.AddComponent<DamageNumber>().text = text;
    });

    /// <summary>
    /// The callback captures name, size and colour, so one method serves all the bars, and T
    /// decides which health component the root gets.
    /// </summary>
    private static Template BarTemplate<T>(string name, Vector2 size, Color color)
        where T : UIHealth, new() => new(name, root =>
    {
        var rect = root.AddComponent<RectTransform>();
        // The pivot is the middle of the lower edge, so the bar stands on the position it is given
        // and a taller bar grows upwards from it.
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, size);
        var bar = root.AddComponent<T>();
        // Pieces are centred on the root and drawn in order of creation: rim, track, fill. For a
        // 150 × 22 bar the rim is 156 × 28 with a radius of 14 and the fill 144 × 16 with a radius
        // of 8, which leaves 3 units of light rim and 3 of dark track.
        var rim = UiParts.Piece("Rim", root.Transform, Vector2.Zero, size + new Vector2(6f), UiPalette.Rgb(0xFFF4DC, 0.85f), size.Y / 2f + 3f);
        rim.RaycastTarget = false;
        UiParts.Piece("Track", root.Transform, Vector2.Zero, size, UiPalette.Rgb(0x241C2E), size.Y / 2f);
        var fill = UiParts.Piece("Fill", root.Transform, Vector2.Zero, size - new Vector2(6f), color, (size.Y - 6f) / 2f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        bar.healthBar = fill;
        // The helper's bar matches neither case and keeps just the common pieces.
        switch (bar)
        {
            case UIHealthPlayer player:
                // For a height of 22 the strip's centre is 15 above the bar's, so it covers 11 to
                // 19 and rests on the track's upper edge instead of hiding the health fill. It
                // starts at 0, so no gold shows until extra health is set.
                var extra = UiParts.Piece("Extra Health", root.Transform, new Vector2(0f, size.Y / 2f + 4f), new Vector2(size.X - 10f, 8f), UiPalette.Gold, 4f);
                extra.Type = ImageType.Filled;
                extra.FillMethod = FillMethod.Horizontal;
                extra.FillAmount = 0f;
                player.extraHealthBar = extra;
                break;
            case UIEnemyHealth boss:
                var label = UiObject.Create<UiText>("Boss Name", root.Transform);
                // At a height of 30 the name is centred 40 units above the bar's middle and
                // reaches down to 20, just clear of the rim, which ends at 18.
                label.RectTransform.Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, size.Y + 10f), new Vector2(size.X + 120f, 40f));
                label.FontSize = 28f;
                label.FontStyle = FontStyle.Bold;
                label.Color = UiPalette.Text;
                label.Alignment = TextAnchor.MiddleCenter;
                label.HorizontalOverflow = HorizontalWrapMode.Overflow;
                label.RaycastTarget = false;
                boss.txt_name = label;
                break;
        }
    });
}
