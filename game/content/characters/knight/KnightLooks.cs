using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>The knight's two genders.</summary>
internal enum KnightGender
{
    Boy,
    Girl,
}

/// <summary>
/// The colours of one outfit id: the cloth under the armour, the leather of belts and boots, the metal of its
/// plates, the trim, and the rarity colour its tabard, plume and edges show. Glow is emitted by the two top sets.
/// </summary>
internal sealed record ArmourColours(Color Cloth, Color Leather, Color Metal, Color Trim, Color Rarity, Color Glow);

/// <summary>Skin, hair and eyes of the boy and the girl, and each rarity's colour.</summary>
internal static class KnightLooks
{
    public static readonly Color BoySkin = new(0.93f, 0.74f, 0.6f);
    public static readonly Color GirlSkin = new(0.96f, 0.8f, 0.68f);
    public static readonly Color BoyHair = new(0.36f, 0.22f, 0.12f);
    public static readonly Color GirlHair = new(0.85f, 0.42f, 0.16f);
    public static readonly Color Eyes = new(0.1f, 0.08f, 0.1f);
    public static readonly Color Visor = new(0.08f, 0.08f, 0.11f);

    public static Color Skin(KnightGender gender) => gender == KnightGender.Girl ? GirlSkin : BoySkin;

    public static Color Hair(KnightGender gender) => gender == KnightGender.Girl ? GirlHair : BoyHair;

    /// <summary>Grey, green, blue, yellow, purple, orange, red: the usual order of loot colours.</summary>
    public static Color Rarity(ItemRareType rarity) => rarity switch
    {
        ItemRareType.Common => new Color(0.78f, 0.8f, 0.84f),
        ItemRareType.Uncommon => new Color(0.3f, 0.72f, 0.32f),
        ItemRareType.Magic => new Color(0.22f, 0.48f, 0.98f),
        ItemRareType.Rare => new Color(1f, 0.84f, 0.22f),
        ItemRareType.Epic => new Color(0.66f, 0.3f, 0.95f),
        ItemRareType.Legendary => new Color(1f, 0.52f, 0.1f),
        _ => new Color(0.95f, 0.18f, 0.2f),
    };

    /// <summary>The colours of outfit id <paramref name="id"/> (1 to 6; later ids dress as 6) in its rarity's colour.</summary>
    public static ArmourColours Armour(int id, ItemRareType rarity)
    {
        var shown = Rarity(rarity);
        return id switch
        {
            1 => new ArmourColours(new(0.3f, 0.42f, 0.62f), new(0.5f, 0.31f, 0.17f), new(0.55f, 0.55f, 0.58f), new(0.4f, 0.26f, 0.14f), shown, Color.Black),
            2 => new ArmourColours(new(0.56f, 0.58f, 0.62f), new(0.4f, 0.25f, 0.14f), new(0.7f, 0.72f, 0.77f), new(0.42f, 0.3f, 0.18f), shown, Color.Black),
            3 => new ArmourColours(new(0.2f, 0.22f, 0.34f), new(0.32f, 0.22f, 0.14f), new(0.82f, 0.84f, 0.9f), new(0.85f, 0.86f, 0.92f), shown, Color.Black),
            4 => new ArmourColours(new(0.36f, 0.16f, 0.14f), new(0.3f, 0.19f, 0.11f), new(0.78f, 0.8f, 0.86f), Palette.Gold, shown, Color.Black),
            5 => new ArmourColours(new(0.16f, 0.12f, 0.2f), new(0.14f, 0.11f, 0.14f), new(0.26f, 0.25f, 0.32f), new(0.45f, 0.42f, 0.5f), shown, shown * 0.55f),
            _ => new ArmourColours(new(0.96f, 0.92f, 0.84f), new(0.5f, 0.3f, 0.12f), new(1f, 0.74f, 0.3f), new(1f, 0.95f, 0.75f), shown, shown * 0.6f),
        };
    }

    public static Material Lit(Color color, Color glow = default) => new(color) { EmissionColor = glow };
}
