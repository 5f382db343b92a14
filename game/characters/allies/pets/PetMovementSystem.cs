using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>A flying pet's movement: straight toward a point, heights included, at a share of its normal speed.</summary>
public class PetMovementSystem : Behaviour
{
    /// <summary>Squared distance under which the pet counts as arrived.</summary>
    public const float Arrived = 0.1f;

    public float rotationSpeed { get; set; } = 8f;

    /// <summary>Units a second at speed factor 1.</summary>
    public float normalSpeed { get; set; } = 8f;

    public Pet? pet { get; protected set; }

    /// <summary>Turns (horizontally) toward a point by the turning rate.</summary>
    public virtual void FaceTarget(Vector3 destination)
    {
        var flat = destination - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() <= 0f)
        {
            return;
        }

        FaceTarget(Mathx.LookRotation(Vector3.Normalize(flat)));
    }

    public virtual void FaceTarget(Quaternion rotation) => Transform.Rotation = Mathx.Slerp(Transform.Rotation, rotation, rotationSpeed * Time.DeltaTime);

    /// <summary>At most <see cref="normalSpeed"/> × <paramref name="speed"/> × the frame time toward the target.</summary>
    public virtual void Move(Vector3 target, float speed)
    {
        if (TransformUtils.GetDistance(Transform.Position, target) < Arrived)
        {
            SetWalk(false);
            return;
        }

        SetWalk(true);
        Transform.Position = MoveTowards(Transform.Position, target, normalSpeed * speed * Time.DeltaTime);
    }

    protected override void Awake() => pet = GetComponent<Pet>();

    protected void SetWalk(bool walking) => pet?.AnimationSystemBase?.SetBool(AnimationKey.Walk, walking);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= step || length == 0f ? to : from + (gap / length * step);
    }
}
