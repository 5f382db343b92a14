using System.Numerics;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Platform.Engine;

/// <summary>
/// Base of every collision shape. A solid collider blocks ray casts and navigation; a trigger only reports who is inside.
/// The collider takes part in physics while it is enabled on an active object; switching it off (itself or its sub-tree)
/// or destroying it drops its overlaps without any exit notice.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;
    private PhysicsWorld? physics;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body that moves this collider: the nearest rigid body on its object or its parents.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindBody(Transform);

    /// <summary>World-space bounds of the shape as the object stands now.</summary>
    public AxisAlignedBox Bounds => ComputeWorldShape().Bounds;

    internal ColliderProxy? Proxy { get; set; }

    /// <summary>The point of the shape nearest to <paramref name="point"/>; a point inside the shape is returned as is.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ComputeWorldShape().ClosestPoint(point);

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ray.Direction != Vector3.Zero && ShapeRaycast.Cast(ComputeWorldShape(), ray.Origin, ray.Direction, maxDistance, out var distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    internal abstract WorldShape ComputeWorldShape(in Matrix4x4 localToWorld);

    internal WorldShape ComputeWorldShape() => ComputeWorldShape(Pose.LocalToWorld(Transform));

    /// <summary>Size, centre or kind changed: the physics world refreshes its shapes before the next step or query.</summary>
    protected void ShapeChanged() => physics?.MarkDirty();

    protected internal sealed override void Awake()
    {
        // A copied collider must not share the original's physics record.
        Proxy = null;
        physics = GameObject.World.GetSystem<PhysicsWorld>();
    }

    protected internal sealed override void OnEnable() => physics?.Register(this);

    protected internal sealed override void OnDisable() => physics?.Unregister(this);
}
