using System.Numerics;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeWorldShape(in Matrix4x4 localToWorld) => WorldShape.FromLocalBox(localToWorld, Center, size);
}
