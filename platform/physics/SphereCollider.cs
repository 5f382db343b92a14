using System.Numerics;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Engine;

/// <summary>A sphere around <see cref="Collider.Center"/>; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeWorldShape(in Matrix4x4 localToWorld) => WorldShape.FromLocalSphere(localToWorld, Center, radius);
}
