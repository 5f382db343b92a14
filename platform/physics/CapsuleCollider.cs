using System.Numerics;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// A capsule around <see cref="Collider.Center"/> along a local axis. <see cref="Height"/> is the full length, caps included;
/// a height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set
        {
            direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeWorldShape(in Matrix4x4 localToWorld) =>
        WorldShape.FromLocalCapsule(localToWorld, Center, radius, height, (int)direction);
}
