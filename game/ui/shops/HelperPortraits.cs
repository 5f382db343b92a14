/*
 * Draws four helper busts from simple shapes and shows one at a time. Build creates the masked
 * frame and calls Add for each helper with a Look, the colours and features that tell the busts
 * apart. Add stacks the shapes through Part and records the finished bust by helper type. Show
 * then switches the recorded busts, so a type has to be added before it can be shown.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The hire panel's portraits, drawn from shapes: a bust in each helper's colours with its mark (axe, shield, bow,
/// healing heart). <see cref="Show"/> keeps the one of the helper on show.
/// </summary>
public sealed class HelperPortraits : Behaviour
{
    /// <summary>
    /// One root object per helper type, filled by Add during Build; Show relies on it to find what
    /// to switch.
    /// </summary>
    private readonly Dictionary<HelperType, GameObject> portraits = new();

    public HelperType? shown { get; private set; }

    public void Show(HelperType type)
    {
        // Goes through all entries, so the previous portrait is switched off without being
        // remembered. For a type with no entry, every portrait ends up hidden and shown still
        // takes that type.
        foreach (var (kind, portrait) in portraits)
        {
            portrait.SetActive(kind == type);
        }

        shown = type;
    }

    /// <summary>A square frame at <paramref name="centre"/> holding one portrait per helper kind.</summary>
    public static HelperPortraits Build(Transform parent, Vector2 centre, float size)
    {
        var frame = UiParts.Box("Helper Portrait", parent, centre, new Vector2(size), UiPalette.Rgb(0x2A2338), UiSprite.RoundedRectangle(size * 0.18f));
        frame.RaycastTarget = false;
        // The mask cuts the busts off at the frame's edge. It matters for the shoulders, which
        // reach 117 on the 100-unit drawing grid.
        frame.GameObject.AddComponent<Mask>();
        var portraits = frame.GameObject.AddComponent<HelperPortraits>();
        portraits.Add(frame.Transform, size, HelperType.Spiderman, new Look(0x7A3B2E, 0xE0A878, 0x6B3A1E, 0x9AA4AE, UiIcon.Sword, Beard: true));
        portraits.Add(frame.Transform, size, HelperType.Hulk, new Look(0x3B5F8A, 0xD89A6A, 0xC9C9D1, 0xC9A13B, UiIcon.Shield, Helmet: true));
        portraits.Add(frame.Transform, size, HelperType.Superman, new Look(0x2F6B3A, 0xF0C090, 0x3E7D3A, 0xD8B46A, UiIcon.ArrowUp, Hood: true));
        portraits.Add(frame.Transform, size, HelperType.Ironman, new Look(0xE8E0D0, 0xF2C9A0, 0xFFFFFF, 0xFF5C8A, UiIcon.Heart, Veil: true));
        // The four busts lie on top of each other, so one is picked at once to hide the rest.
        portraits.Show(HelperType.Spiderman);
        return portraits;
    }

    /// <summary>
    /// The order of the parts is the drawing order: the hood goes behind the face, while beard,
    /// helmet and circlet go over it. Adding a type twice would replace its entry and leave the
    /// first bust out of Show's reach.
    /// </summary>
    private void Add(Transform frame, float size, HelperType type, Look look)
    {
        var root = UiParts.Layer(type + " Portrait", frame).GameObject;
        // Positions and sizes are written on a 100-unit grid and scaled to the frame. At size 200
        // the scale is 2, so the face's centre of 50, 46 becomes 100, 92.
        var s = size / 100f;
        Part("Backdrop", root, new Vector2(50f, 50f) * s, new Vector2(100f) * s, Dark(look.Cloth), UiSprite.Circle());
        Part("Shoulders", root, new Vector2(50f, 92f) * s, new Vector2(84f, 50f) * s, look.Cloth, UiSprite.RoundedRectangle(20f * s));
        // Hood and veil use the same shape in the hair colour; the veil is told apart by the
        // circlet added later.
        if (look.Hood || look.Veil)
        {
            Part("Hood", root, new Vector2(50f, 44f) * s, new Vector2(56f, 62f) * s, look.Hair, UiSprite.RoundedRectangle(26f * s));
        }

        Part("Face", root, new Vector2(50f, 46f) * s, new Vector2(38f, 42f) * s, look.Skin, UiSprite.Circle());
        Part("Left Eye", root, new Vector2(43f, 45f) * s, new Vector2(5f, 6f) * s, 0x221A14, UiSprite.Circle());
        Part("Right Eye", root, new Vector2(57f, 45f) * s, new Vector2(5f, 6f) * s, 0x221A14, UiSprite.Circle());
        if (look.Beard)
        {
            Part("Beard", root, new Vector2(50f, 60f) * s, new Vector2(34f, 18f) * s, look.Hair, UiSprite.RoundedRectangle(8f * s));
            Part("Hair", root, new Vector2(50f, 27f) * s, new Vector2(40f, 12f) * s, look.Hair, UiSprite.RoundedRectangle(6f * s));
        }

        if (look.Helmet)
        {
            Part("Helmet", root, new Vector2(50f, 28f) * s, new Vector2(46f, 22f) * s, look.Hair, UiSprite.RoundedRectangle(10f * s));
            Part("Nose Guard", root, new Vector2(50f, 40f) * s, new Vector2(5f, 14f) * s, look.Hair, null);
        }

        if (look.Veil)
        {
            Part("Circlet", root, new Vector2(50f, 29f) * s, new Vector2(36f, 5f) * s, 0xFFC83D, null);
        }

        var badge = Part("Mark", root, new Vector2(80f, 80f) * s, new Vector2(30f) * s, look.Mark, UiSprite.Circle());
        // Placed relative to the badge, whose 30 units put its middle at 15.
        UiParts.Icon("Mark Icon", badge.Transform, new Vector2(15f) * s, 20f * s, look.Icon, UiPalette.Outline);
        portraits[type] = root;
    }

    /// <summary>
    /// Turns off raycasts on each shape, so the drawing takes no taps.
    /// </summary>
    private static Image Part(string name, GameObject root, Vector2 centre, Vector2 size, int rgb, UiSprite? sprite)
    {
        var image = UiParts.Box(name, root.Transform, centre, size, UiPalette.Rgb(rgb), sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Darkens each colour channel to six tenths and puts it back in place. Multiplying before
    /// dividing matters, as 6 / 10 alone is 0 in whole numbers. For 0x7A3B2E the channels 122, 59
    /// and 46 become 73, 35 and 27, giving 0x49231B.
    /// </summary>
    private static int Dark(int rgb) => ((rgb >> 16 & 0xFF) * 6 / 10 << 16) | ((rgb >> 8 & 0xFF) * 6 / 10 << 8) | ((rgb & 0xFF) * 6 / 10);

    /// <summary>
    /// Colours are 0xRRGGBB. The features default to off, so each helper names only its own; Hair
    /// also colours the beard, helmet, hood and veil.
    /// </summary>
    private readonly record struct Look(int Cloth, int Skin, int Hair, int Mark, UiIcon Icon, bool Beard = false, bool Helmet = false, bool Hood = false, bool Veil = false);
}
