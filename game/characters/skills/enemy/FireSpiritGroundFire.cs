using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The fire a fireball leaves on the floor: it grows in over a second, bites whoever steps in at once and everyone
/// inside every <see cref="totalHitDelay"/> seconds, and burns out after <see cref="totalTime"/> seconds, or shrinks
/// away as soon as its caster's room has no enemy left.
/// </summary>
public sealed class FireSpiritGroundFire : Behaviour
{
    public const float GrowSeconds = 1f;
    public const float ShrinkSeconds = 0.5f;

    private MansionRoom? subscribedRoom;

    /// <summary>The characters standing in the fire.</summary>
    public List<CharacterBase> characterBases { get; private set; } = new();

    public Vector3 startScale { get; private set; }

    /// <summary>Seconds it burns.</summary>
    public float totalTime { get; set; } = EffectSettings.Shipped.groundFire.totalTime;

    /// <summary>Seconds burnt.</summary>
    public float currentTime { get; set; }

    /// <summary>Seconds since the last bite.</summary>
    public float currentHitTime { get; set; }

    /// <summary>Seconds between bites.</summary>
    public float totalHitDelay { get; set; } = EffectSettings.Shipped.groundFire.totalHitDelay;

    public float damage { get; private set; }

    /// <summary>The caster, credited with the bites.</summary>
    public CharacterBase? origin { get; private set; }

    public SkillScriptable? skillScriptable { get; private set; }

    public bool isActive { get; private set; }

    public void Init(float damage, CharacterBase? origin, SkillScriptable? skillScriptable)
    {
        this.damage = damage;
        this.origin = origin;
        this.skillScriptable = skillScriptable;
        if (origin.Exists() && origin.currentMansionRoom.Exists())
        {
            subscribedRoom = origin.currentMansionRoom;
            subscribedRoom.OnAllEnemiesDie += OnRoomClear;
        }

        isActive = true;
    }

    /// <summary>The room is clear: the fire shrinks away, still burning while it does, and never burns out on top of that.</summary>
    public void OnRoomClear()
    {
        Transform.KillTweens();
        currentTime = -100f;
        ShrinkAway();
    }

    protected override void Awake()
    {
        startScale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        currentHitTime = 0f;
        Transform.ScaleTo(startScale, GrowSeconds);
        characterBases = new List<CharacterBase>();
    }

    protected override void Update()
    {
        if (!isActive)
        {
            return;
        }

        if (currentHitTime > totalHitDelay)
        {
            currentHitTime = 0f;
            foreach (var character in characterBases.ToArray())
            {
                Bite(character);
            }
        }

        currentTime += Time.DeltaTime;
        currentHitTime += Time.DeltaTime;
        if (currentTime > totalTime)
        {
            isActive = false;
            ShrinkAway();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Flight.PlayerSide(other) is { } character && !characterBases.Contains(character))
        {
            Bite(character);
            characterBases.Add(character);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Flight.PlayerSide(other) is { } character)
        {
            characterBases.Remove(character);
        }
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy()
    {
        Unsubscribe();
        Transform.KillTweens();
    }

    private void Bite(CharacterBase character)
    {
        if (character.Exists() && character.HealthSystemBase is { isDeath: false } health && health.Exists())
        {
            health.Hit(origin.Exists() ? origin : null, Transform.Position, damage, skillScriptable);
        }
    }

    private void ShrinkAway() => Transform.ScaleTo(Vector3.Zero, ShrinkSeconds).OnComplete(() => Destroy(GameObject));

    private void Unsubscribe()
    {
        if (subscribedRoom != null)
        {
            subscribedRoom.OnAllEnemiesDie -= OnRoomClear;
            subscribedRoom = null;
        }
    }
}
