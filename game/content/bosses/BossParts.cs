using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// What <see cref="BossBodies.Build(GameObject, EnemyType)"/> made: the parts every character has (bind the boss
/// with <c>Character.Bind</c>), the clip-override controller its animator plays, the kind's clips and the anchors its
/// casts and kinds use.
/// </summary>
public sealed record BossParts(EnemyType Kind, CharacterParts Character, AnimatorOverrideController Controller, BossMoves Moves, BossAnchors Anchors)
{
    public GameObject Root => Character.Root;

    public GameObject Model => Character.Model;

    public CharacterRig Rig => Character.Model.GetComponent<CharacterRig>()!;
}

/// <summary>
/// The places and objects of a boss that its casts and its kind's components use. Every boss has a
/// <see cref="CastPoint"/>; the other members belong to the kinds named on them and are empty elsewhere.
/// </summary>
public sealed class BossAnchors
{
    private readonly List<Transform> littleEyes = new();
    private readonly List<SpringBone> springBones = new();
    private readonly List<StaticEffectRangeContinues> breathAreas = new();

    internal BossAnchors(Transform castPoint) => CastPoint = castPoint;

    /// <summary>Where cast effects come out: the casting hand, the mouth, the great eye.</summary>
    public Transform CastPoint { get; }

    /// <summary>Beholder and Todzilla: the eyes the volley comes from (the casters' <c>littleEyes</c>).</summary>
    public IReadOnlyList<Transform> LittleEyes => littleEyes;

    /// <summary>Beholder and Todzilla: where the single shot comes from (<c>middleEye</c>).</summary>
    public Transform? MiddleEye { get; internal set; }

    /// <summary>Beholder and Todzilla: the charge glow played before the single shot (<c>skillParticle</c>), stopped at first.</summary>
    public ParticleSystem? SkillParticle { get; internal set; }

    /// <summary>Beholder and Todzilla: the swinging stalks, spines and tail, switched off during a cast.</summary>
    public IReadOnlyList<SpringBone> SpringBones => springBones;

    /// <summary>Necromencer: the dark aura shown during its special cast (its caster's <c>particle</c>), hidden at first.</summary>
    public GameObject? CastAura { get; internal set; }

    /// <summary>Todzilla: the stomp area its first swing arms (the attack's <c>staticEffectRange</c>), off at first.</summary>
    public StaticEffectRange? StompArea { get; internal set; }

    /// <summary>Hydra: one breath area before each head (the caster's <c>staticEffectRanges</c>), each playing its head's flames while on.</summary>
    public IReadOnlyList<StaticEffectRangeContinues> BreathAreas => breathAreas;

    /// <summary>Tide: the shell shield its charge doubles (the caster's <c>shield</c>), its origin at its centre.</summary>
    public Transform? Shield { get; internal set; }

    /// <summary>Worm: the furrow and dust that follow it underground (<c>trail</c>), hidden at first.</summary>
    public GameObject? Trail { get; internal set; }

    /// <summary>Worm: the cracking ground where it dives and surfaces (<c>particle</c>), hidden at first; re-enabling restarts it.</summary>
    public GameObject? Crack { get; internal set; }

    /// <summary>Worm: the visible model, hidden while it is under the ground (<c>graphic</c>); its animator stays on.</summary>
    public GameObject? Graphic { get; internal set; }

    internal void Add(Transform littleEye) => littleEyes.Add(littleEye);

    internal void Add(SpringBone springBone) => springBones.Add(springBone);

    internal void Add(StaticEffectRangeContinues breathArea) => breathAreas.Add(breathArea);
}
