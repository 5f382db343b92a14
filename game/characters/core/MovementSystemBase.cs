using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Walking on the navigation mesh for the kinds that walk (enemies, helpers): the agent set-up, moving to a
/// point, turning toward a target, and a timed change of speed.
/// </summary>
public class MovementSystemBase : Behaviour
{
    public CharacterBase? characterBase { get; protected set; }

    public NavMeshAgent? agent { get; protected set; }

    /// <summary>Turning rate factor of <see cref="FaceTarget"/>.</summary>
    public float rotationSpeed { get; set; } = 10f;

    /// <summary>The agent's normal speed.</summary>
    public float movementSpeed { get; set; } = 3.5f;

    /// <summary>The running restore timer of a temporary speed change.</summary>
    public Coroutine? temporaryMovementSpeed { get; protected set; }

    /// <summary>
    /// Stores the owner and sets the agent up: it stops at the owner's attack reach, walks at the normal speed
    /// and does not turn on its own (turning is <see cref="FaceTarget"/>'s or the kind's).
    /// </summary>
    public virtual MovementSystemBase Init(CharacterBase characterBase)
    {
        this.characterBase = characterBase;
        if (agent.Exists())
        {
            agent.StoppingDistance = characterBase.AttackSystemBase is { } attack ? MathF.Sqrt(MathF.Max(0f, attack.attackRange)) : 0f;
            agent.Speed = movementSpeed;
            agent.AngularSpeed = 0f;
        }

        return this;
    }

    /// <summary>Heads for <paramref name="position"/>; the walk starts once a path is found. A disabled agent does nothing.</summary>
    public void Move(Vector3 position)
    {
        if (!agent.Exists() || !agent.Enabled)
        {
            return;
        }

        agent.SetDestination(position);
        if (agent.PathStatus != NavMeshPathStatus.Invalid && !agent.PathPending)
        {
            characterBase?.AnimationSystemBase?.SetBool(AnimationKey.Walk, true);
        }
    }

    /// <summary>Turns toward <paramref name="destination"/> on the horizontal plane, a step per frame.</summary>
    public void FaceTarget(Vector3 destination) => Transform.TurnTowards(destination, rotationSpeed * Time.DeltaTime);

    /// <summary>
    /// Sets the agent's speed to the normal speed × <paramref name="effect"/>. A temporary change replaces the
    /// running restore timer; on an inactive object it is applied and never restored here.
    /// </summary>
    public void SetMovementSpeed(float effect, bool isTemporary, float duration)
    {
        if (agent.Exists())
        {
            agent.Speed = movementSpeed * effect;
        }

        if (!isTemporary || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        StopCoroutine(temporaryMovementSpeed);
        temporaryMovementSpeed = StartCoroutine(RestoreSpeed(duration));
    }

    protected override void Awake() => agent = GetComponent<NavMeshAgent>();

    protected override void OnDestroy() => StopAllCoroutines();

    private IEnumerator RestoreSpeed(float duration)
    {
        yield return new WaitForSeconds(duration);
        if (agent.Exists())
        {
            agent.Speed = movementSpeed;
        }

        temporaryMovementSpeed = null;
    }
}
