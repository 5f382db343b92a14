/*
 * Maps an enemy kind to the immutable look that its model, animation and effects are built from.
 * Static initialization fills the table once: Row turns each line of hex strings into a look, and
 * the sorted list of kinds is then taken from the table's keys. After that the table is only read.
 * Has answers quietly whether a kind has a row, which decides whether EnemyTemplates offers a
 * template and what EnemySettings accepts as an entry. For does the lookup for the builders and
 * substitutes a fallback look instead of failing.
 */
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The look of every enemy kind that is not a boss, one row each: rig, scale, reach, the four body colours (skin,
/// cloth, armour, accent), eyes and effect colours (smoke, chips, glow). Colours are RGB hex.
/// </summary>
public static class EnemyLooks
{
    /// <summary>
    /// Must stay above Kinds, whose initializer reads it: static fields initialize in textual
    /// order. Each row names its kind twice and the two must agree, because EnemyBodies caches
    /// controllers and picks extras by the look's own Kind. The rows with CastsWithAttack are the
    /// same five kinds that EnemyTemplates.CastsSkill lists, so change both together. A repeated
    /// key would silently replace the earlier row.
    /// </summary>
    private static readonly Dictionary<EnemyType, EnemyLook> Table = new()
    {
        [EnemyType.skeletonArcher] = Row(EnemyType.skeletonArcher, EnemyRig.Humanoid, 1f, 1.4f, "E6DEC2", "3E5A34", "6B4A30", "C9A040", "59E6FF", "8C8472", "EDE6D0", "59E6FF") with { GlowingEyes = true, CastsWithAttack = true },
        [EnemyType.giant] = Row(EnemyType.giant, EnemyRig.Humanoid, 1.7f, 2.6f, "D9A47C", "6B4A2E", "8C6A45", "9E3B2A", "2A1E18", "8A7560", "7A5A3A", "F2D08C"),
        [EnemyType.goblin] = Row(EnemyType.goblin, EnemyRig.Humanoid, 0.8f, 1.3f, "6FB247", "73502F", "5E5750", "B3332A", "FFD633", "59664A", "6FB247", "FFE680") with { GlowingEyes = true },
        [EnemyType.mindflayer] = Row(EnemyType.mindflayer, EnemyRig.Humanoid, 1.05f, 1.5f, "A473C2", "43205C", "2E2A47", "D9B24D", "4DFFF2", "4A2E66", "C48CE6", "4DFFF2") with { GlowingEyes = true, CastsWithAttack = true },
        [EnemyType.orc] = Row(EnemyType.orc, EnemyRig.Humanoid, 1.15f, 1.9f, "5E8547", "4F3624", "6E6E7A", "F0E6C2", "FF4026", "4D4A3F", "5E8547", "FF7A4D") with { GlowingEyes = true },
        [EnemyType.redsoldier] = Row(EnemyType.redsoldier, EnemyRig.Humanoid, 1f, 1.8f, "EDBF99", "C21F1F", "B3B8C7", "E6B840", "1F1A1A", "6B5C5C", "C21F1F", "FFD966"),
        [EnemyType.serpent] = Row(EnemyType.serpent, EnemyRig.Serpent, 1f, 1.7f, "2E8C73", "EDD999", "174D40", "E64D4D", "FFE633", "3A5A4A", "6BD98C", "C8FF66") with { GlowingEyes = true },
        [EnemyType.skeleton] = Row(EnemyType.skeleton, EnemyRig.Humanoid, 1f, 1.6f, "E6DEC2", "4D474D", "8C5938", "993333", "FF4D33", "6B665C", "EDE6D0", "FF6640") with { GlowingEyes = true },
        [EnemyType.spiderling] = Row(EnemyType.spiderling, EnemyRig.Spider, 0.8f, 1.2f, "3A2A47", "5E4473", "1F1A24", "E62626", "FF3333", "2A2433", "8CE64D", "B3FF66") with { GlowingEyes = true, CastsWithAttack = true },
        [EnemyType.centaur] = Row(EnemyType.centaur, EnemyRig.Centaur, 1.1f, 2f, "D9A680", "8C5430", "BF8C4D", "3359A6", "1F1A1A", "8C7A5C", "A6804D", "FFE6A6"),
        [EnemyType.firegolem] = Row(EnemyType.firegolem, EnemyRig.Humanoid, 1.4f, 2.1f, "332B29", "4D332E", "40332F", "FF731A", "FFCC33", "33291F", "FF731A", "FFB333") with { GlowingEyes = true },
        [EnemyType.golem] = Row(EnemyType.golem, EnemyRig.Humanoid, 1.45f, 2.2f, "8C8780", "5A8040", "7A7570", "4DB3FF", "66CCFF", "8C8780", "7A7570", "66CCFF") with { GlowingEyes = true },
        [EnemyType.yeti] = Row(EnemyType.yeti, EnemyRig.Humanoid, 1.35f, 2f, "8CA6CC", "EDF2FF", "D9E0F2", "99E6FF", "1A2440", "E6F0FF", "B3E6FF", "CCF2FF"),
        [EnemyType.dragon] = Row(EnemyType.dragon, EnemyRig.Dragon, 1.3f, 2.3f, "B32B1F", "E6BF59", "6B1A1A", "F2E6C7", "FFB31A", "4D2A24", "B32B1F", "FF9933") with { GlowingEyes = true },
        [EnemyType.minotaur] = Row(EnemyType.minotaur, EnemyRig.Humanoid, 1.45f, 2.2f, "734730", "3D4D73", "7A7A85", "F2BF40", "FF331A", "5C4A3D", "734730", "FF804D") with { GlowingEyes = true },
        [EnemyType.suicideGoblin] = Row(EnemyType.suicideGoblin, EnemyRig.Humanoid, 0.75f, 1.2f, "B3B84D", "262626", "6B4D33", "FF801A", "FFD633", "4D4033", "FF801A", "FFE64D") with { GlowingEyes = true, CastsWithAttack = true },
        [EnemyType.firespirit] = Row(EnemyType.firespirit, EnemyRig.Spirit, 1f, 1.4f, "F2561D", "FFC94D", "B32D12", "FFF2B3", "FFFFFF", "4D2A1A", "FF8C26", "FFE680") with { GlowingEyes = true, CastsWithAttack = true },
    };

    /// <summary>Every kind that has a look, in the order of <see cref="EnemyType"/>.</summary>
    public static IReadOnlyList<EnemyType> Kinds { get; } = Ordered();

    public static bool Has(EnemyType kind) => Table.ContainsKey(kind);

    /// <summary>The kind's look; a kind without one (a boss) looks as the fallback kind, <see cref="EnemyType.redsoldier"/>.</summary>
    public static EnemyLook For(EnemyType kind)
    {
        if (Table.TryGetValue(kind, out var look))
        {
            return look;
        }

        // Logged on each call for an unlisted kind; call Has first to test without a warning.
        DebugLog.Warning($"Enemy kind '{kind}' has no model of its own; it is built as a {EnemyType.redsoldier}.");
        // The returned look keeps Kind redsoldier, not the kind asked for, so callers that go on
        // with look.Kind share the soldier's controller and death effect. Removing the redsoldier
        // row would make this throw.
        return Table[EnemyType.redsoldier];
    }

    /// <summary>
    /// The eight colours are all strings, so the compiler can't catch two in the wrong order. Both
    /// flags start false and are set per row using a with expression.
    /// </summary>
    private static EnemyLook Row(EnemyType kind, EnemyRig rig, float scale, float reach, string skin, string cloth, string armour, string accent, string eyes, string smoke, string chips, string glow) =>
        new(kind, rig, scale, reach, new HumanoidLook(Hex(skin), Hex(cloth), Hex(armour), Hex(accent)), Hex(eyes), new EnemyEffectColours(Hex(smoke), Hex(chips), Hex(glow)));

    /// <summary>
    /// "E6DEC2" reads as red 230, green 222, blue 194 out of 255. Text that doesn't parse gives
    /// gray rather than an error.
    /// </summary>
    private static Color Hex(string rgb) => Color.TryParseHex(rgb, out var color) ? color : Color.Gray;

    private static IReadOnlyList<EnemyType> Ordered()
    {
        var kinds = new List<EnemyType>(Table.Keys);
        // Dictionary keys have no guaranteed order; enums sort by numeric value.
        kinds.Sort();
        return kinds;
    }
}
