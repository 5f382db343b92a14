/*
 * Steers a walking pet by giving its NavMeshAgent a destination and matching the walk animation to
 * the path. Move can stop the agent but never starts it again, so callers clear IsStopped
 * themselves.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>A walking pet's movement on the navigation mesh; it stands once within its stopping reach.</summary>
public sealed class PetWalkMovementSystem : PetMovementSystem
{
    public const float StartStoppingDistance = 2.4f;

    /// <summary>
    /// Just above StartStoppingDistance, so an agent braking at 2.4 is already inside 2.5 and the
    /// walk animation ends.
    /// </summary>
    public const float StandDistance = 2.5f;

    public NavMeshAgent? agent { get; private set; }

    /// <summary>
    /// The pace is agent.Speed, copied from normalSpeed in Awake, so the speed factor changes
    /// nothing here.
    /// </summary>
    public override void Move(Vector3 target, float speed)
    {
        if (agent.Exists() && agent.Enabled)
        {
            agent.SetDestination(target);
            if (agent.PathStatus != NavMeshPathStatus.Invalid && !agent.PathPending)
            {
                SetWalk(true);
            }
        }

        // Missing agent first: nothing else may be asked of it.
        if (!agent.Exists() || agent.PathStatus == NavMeshPathStatus.Invalid || agent.RemainingDistance <= StandDistance)
        {
            if (agent.Exists() && agent.Enabled)
            {
                agent.IsStopped = true;
            }

            SetWalk(false);
        }
    }

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>();
        if (agent.Exists())
        {
            agent.StoppingDistance = StartStoppingDistance;
            agent.Speed = normalSpeed;
        }

        base.Awake();
    }
}
