using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>How one mansion looks: its stone, its floor, its fire and the ridges round the town.</summary>
internal sealed record MansionTheme
{
    public required Color Walls { get; init; }

    public required Color Floor { get; init; }

    /// <summary>Pilasters, lintels and wall caps.</summary>
    public required Color Trim { get; init; }

    /// <summary>The towers' roofs.</summary>
    public required Color Roof { get; init; }

    /// <summary>Banners and carpets.</summary>
    public required Color Accent { get; init; }

    /// <summary>The braziers' and torches' fire: the flames' particles and the glow on the floor around them.</summary>
    public required Color Flame { get; init; }

    /// <summary>The bright heart of a flame and its coals.</summary>
    public required Color FlameCore { get; init; }

    public required Color Rock { get; init; }

    /// <summary>The tops of the ridges: snow, ash or moss.</summary>
    public required Color RockCap { get; init; }

    /// <summary>What drifts in the air of the rooms: embers, snow or spores.</summary>
    public required Color Motes { get; init; }

    public required Texture2D FloorPattern { get; init; }

    public required Texture2D WallPattern { get; init; }

    /// <summary>Metres one repeat of the floor and wall patterns covers.</summary>
    public float PatternSize { get; init; } = 2f;

    public Material FloorMaterial() => new(Floor) { MainTexture = FloorPattern, Name = "Floor" };

    public Material WallMaterial() => new(Walls) { MainTexture = WallPattern, Name = "Walls" };

    public Material CopingMaterial() => new(Trim) { MainTexture = WallPattern, Name = "Coping" };

    public static Color Shade(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);
}
