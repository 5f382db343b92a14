using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// How one kind of enemy looks: its rig, its measures (<see cref="Scale"/> times the rig's own, a reach sphere of
/// <see cref="Reach"/> world units), its colours (on every rig the skin is the main body, the cloth the second
/// colour, then armour and accent), its eyes, and the colours of its spawn and death effects.
/// </summary>
public sealed record EnemyLook(EnemyType Kind, EnemyRig Rig, float Scale, float Reach, HumanoidLook Colours, Color Eyes, EnemyEffectColours Effects)
{
    /// <summary>Eyes that glow in their own colour rather than dark pupils.</summary>
    public bool GlowingEyes { get; init; }

    /// <summary>The kind casts its skill through the "Attack" parameter: its attack clip carries "Skill" and "EndSkill".</summary>
    public bool CastsWithAttack { get; init; }
}

/// <summary>The spawn and death effects' colours: the smoke, the chips or drops that fly, and the glow that rises.</summary>
public sealed record EnemyEffectColours(Color Smoke, Color Chips, Color Glow);
