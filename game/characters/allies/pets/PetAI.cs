using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The flying pet's behaviour: it hovers at a spot around the knight that it changes every
/// <see cref="randomPosDelay"/> seconds, trailing as gently as the knight is steered; near the knight, with enemies
/// about, it attacks the visible enemy nearest to the knight once per <see cref="attackDelay"/>; at a shop it waits at
/// the keeper's pet spot. It listens to the death of its target only, and only while it holds it.
/// </summary>
public class PetAI : Behaviour
{
    /// <summary>Closer than this (straight distance) to the knight the pet may attack.</summary>
    public const float AttackDistance = 11f;

    /// <summary>Farther than this from the knight the pet stops attacking and follows.</summary>
    public const float FollowDistance = 12f;

    /// <summary>The flying pet's height above the knight.</summary>
    public const float FlyHeight = 6.5f;

    /// <summary>Half extents of the flat box in which enemies next to the pet are found.</summary>
    public static readonly Vector3 CollideBox = new(5f, 0f, 5f);

    /// <summary>The spot the pet takes when enemies crowd it.</summary>
    public static readonly Vector3 CombatSpot = new(-3f, FlyHeight, 0f);

    private EnemyBase? heldTarget;

    public PetState currentState { get; set; } = PetState.follow;

    public Pet? pet { get; protected set; }

    public float randomPosDelay { get; set; } = 3f;

    public float attackDelay { get; protected set; }

    public EnemyBase? target => heldTarget.Exists() ? heldTarget : null;

    public float lastRandomPosTime { get; protected set; }

    public float lastAttack { get; protected set; }

    public Vector3 randomPos { get; protected set; }

    public Transform? shopTarget { get; set; }

    public bool isCollide { get; protected set; }

    protected PetMovementSystem? Movement => pet.Exists() ? pet.petMovementSystem : null;

    protected SkillSystemBase? Caster => pet.Exists() ? pet.PetSkillSystem : null;

    /// <summary>The first spot, the attack pace from the speed level; the first attack and spot change may come at once.</summary>
    public virtual void Initialize()
    {
        randomPos = GetRandomPos();
        UpdateDelay();
        lastAttack = -attackDelay;
        lastRandomPosTime = -randomPosDelay;
    }

    /// <summary>The attack pace of the stored speed level; the pet shop calls it after an upgrade.</summary>
    public virtual void UpdateDelay()
    {
        var record = pet.Exists() ? pet.PetData : null;
        attackDelay = record == null ? 1f : ActiveBalance.Difficulty.GetPetAttackSpeed(record.attackSpeedLevel, record.maxPetAttackDelay, record.minPetAttackDelay);
    }

    /// <summary>A non-zero point places the pet there; zero places it beside the knight, at a fresh spot of its own.</summary>
    public virtual void Warp(Vector3 targetPos)
    {
        var knight = Player.Instance;
        var at = targetPos != Vector3.Zero || !knight.Exists() ? targetPos : knight.Transform.Position + GetRandomPos();
        var agent = GetComponent<Platform.Navigation.NavMeshAgent>();
        if (!agent.Exists() || !agent.Warp(at))
        {
            Transform.Position = at;
        }
    }

    /// <summary>Around the knight: 3 to 4 units out on both horizontal axes, either side, at the flying height.</summary>
    public virtual Vector3 GetRandomPos()
    {
        var a = GameRandom.Range(3f, 4f);
        var s1 = GameRandom.Sign;
        var b = GameRandom.Range(3f, 4f);
        var s2 = GameRandom.Sign;
        return new Vector3(s1 * a, FlyHeight, s2 * b);
    }

    /// <summary>The room is there and still has enemies.</summary>
    public virtual bool HasRoomEnemy(MansionRoom? room) => room.Exists() && !room.isRoomClear;

    /// <summary>The visible enemy of the room nearest to the knight; the earlier of equals; none for a missing or empty room.</summary>
    public virtual EnemyBase? GetRandomEnemy(MansionRoom? mansionRoom)
    {
        var knight = Player.Instance;
        if (!mansionRoom.Exists() || mansionRoom.characters.Count == 0 || !knight.Exists())
        {
            return null;
        }

        EnemyBase? chosen = null;
        var best = float.PositiveInfinity;
        var from = knight.Transform.Position;
        foreach (var enemy in mansionRoom.characters)
        {
            if (!enemy.Exists() || !enemy.isOnCam)
            {
                continue;
            }

            var distance = TransformUtils.GetDistance(from, enemy.Transform.Position);
            if (distance < best)
            {
                best = distance;
                chosen = enemy;
            }
        }

        return chosen;
    }

    public virtual void Attack()
    {
        SetWalk(false);
        var current = target;
        if (current.Exists() && !current.isOnCam)
        {
            SetTarget(null);
            return;
        }

        if (!current.Exists())
        {
            if (RangeCount() > 0)
            {
                SetTarget(GetRandomEnemy(Player.Instance?.currentMansionRoom));
            }

            return;
        }

        if (current.GameObject.ActiveInHierarchy && InRange(current))
        {
            Movement?.FaceTarget(current.Transform.Position);
            if (Time.GameTime > lastAttack + attackDelay)
            {
                lastAttack = Time.GameTime;
                Caster?.BeginAttack(current);
            }
        }
        else
        {
            SetTarget(null);
        }
    }

    public virtual void Follow()
    {
        var knight = Player.Instance;
        var movement = Movement;
        if (!knight.Exists() || !movement.Exists())
        {
            return;
        }

        if (Time.GameTime > lastRandomPosTime + randomPosDelay)
        {
            randomPos = GetRandomPos();
            lastRandomPosTime = Time.GameTime;
        }

        var spot = knight.Transform.Position + randomPos;
        movement.FaceTarget(spot);
        var strength = knight.PlayerJoystick.Exists() ? knight.PlayerJoystick.currentMagnitude : 1f;
        movement.Move(spot, strength);
    }

    /// <summary>To the keeper's pet spot, turning to its facing.</summary>
    public virtual void Nest()
    {
        var movement = Movement;
        if (!shopTarget.Exists() || !movement.Exists())
        {
            return;
        }

        movement.FaceTarget(shopTarget.Rotation);
        movement.Move(shopTarget.Position, 1f);
    }

    public virtual void Escape() => Nest();

    protected override void Awake() => pet = GetComponent<Pet>();

    protected override void Update()
    {
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            return;
        }

        if (currentState == PetState.shop)
        {
            Nest();
            return;
        }

        var distance = Vector3.Distance(knight.Transform.Position, Transform.Position);
        if (distance < AttackDistance && (RangeCount() > 0 || HasRoomEnemy(knight.currentMansionRoom)))
        {
            currentState = PetState.attack;
            Attack();
        }
        else if (distance > FollowDistance && Caster is not { isAttack: true })
        {
            currentState = PetState.follow;
            Follow();
        }
        else
        {
            switch (currentState)
            {
                case PetState.escape:
                    Escape();
                    break;
                case PetState.attack:
                    Attack();
                    break;
                default:
                    Follow();
                    break;
            }
        }
    }

    protected override void FixedUpdate()
    {
        var knight = Player.Instance;
        var movement = Movement;
        if (!knight.Exists() || !movement.Exists() || currentState == PetState.shop)
        {
            return;
        }

        foreach (var collider in Physics.OverlapBox(Transform.Position, CollideBox))
        {
            if (collider.GameObject.Tag == CharacterTags.Enemy)
            {
                if (!isCollide)
                {
                    randomPos = CombatSpot;
                }

                isCollide = true;
                movement.Move(knight.Transform.Position + randomPos, 1f);
            }
            else
            {
                isCollide = false;
            }
        }
    }

    protected override void OnDestroy() => SetTarget(null);

    /// <summary>Holds a new target (or none), listening to the death of the held one only.</summary>
    protected void SetTarget(EnemyBase? next)
    {
        if (heldTarget == next)
        {
            return;
        }

        if (heldTarget.Exists())
        {
            heldTarget.OnDeathEvent -= TargetDied;
        }

        heldTarget = next;
        if (next.Exists())
        {
            next.OnDeathEvent += TargetDied;
        }
    }

    /// <summary>Takes a target without listening to its death (the walking pet checks it each frame).</summary>
    protected void HoldUnheard(EnemyBase? next)
    {
        SetTarget(null);
        heldTarget = next;
    }

    protected int RangeCount() => pet.Exists() && pet.EffectRange.Exists() ? pet.EffectRange.GetList().Count : 0;

    protected bool InRange(CharacterBase character) => pet.Exists() && pet.EffectRange.Exists() && pet.EffectRange.GetList().Contains(character);

    protected void SetWalk(bool walking) => pet?.AnimationSystemBase?.SetBool(AnimationKey.Walk, walking);

    private void TargetDied(DeathData deathData)
    {
        if (heldTarget.Exists())
        {
            heldTarget.OnDeathEvent -= TargetDied;
        }

        heldTarget = null;
    }
}
