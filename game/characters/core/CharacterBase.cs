using System;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Root component of every character: its stats, its system components, its reach, its room and level, and
/// the death event. Kinds extend the creation hook and call it first.
/// </summary>
public class CharacterBase : Behaviour
{
    /// <summary>Raised once when the character dies; listeners run in the order they were added.</summary>
    public Action<DeathData>? OnDeathEvent;

    /// <summary>The room the character stands in; none outside rooms.</summary>
    public MansionRoom? currentMansionRoom { get; set; }

    /// <summary>The room trigger volume the character was last placed in.</summary>
    public GameObject? currentMansionObject { get; set; }

    public CharacterEffect CharacterEffect { get; private set; } = new();

    public CharacterStats CharacterStats { get; private set; } = new();

    public HealthSystemBase? HealthSystemBase { get; protected set; }

    public AttackSystemBase? AttackSystemBase { get; protected set; }

    public AnimationSystemBase? AnimationSystemBase { get; protected set; }

    /// <summary>The reach volume among the object's children; none for kinds without one (they cannot use the base sweep).</summary>
    public EffectRange? EffectRange { get; protected set; }

    /// <summary>The character is on screen.</summary>
    public bool isOnCam { get; set; }

    public int level { get; set; }

    /// <summary>Anchor of the health bar, damage numbers and interaction ring.</summary>
    public Transform? posUI { get; set; }

    /// <summary>Anchor where effects on the character are spawned.</summary>
    public Transform? posParticle { get; set; }

    /// <summary>
    /// Fresh stat and effect records, then the system components of the same object bound to this owner, in
    /// the order animation, attack, health, and the first reach volume among the children. Movement is bound by
    /// the kinds that walk.
    /// </summary>
    protected override void Awake()
    {
        CharacterStats = new CharacterStats();
        CharacterEffect = new CharacterEffect();
        AnimationSystemBase = GetComponent<AnimationSystemBase>()?.Init(this);
        AttackSystemBase = GetComponent<AttackSystemBase>()?.Init(this);
        HealthSystemBase = GetComponent<HealthSystemBase>()?.Init(this);
        EffectRange = GetComponentInChildren<EffectRange>(includeInactive: true);
    }
}
