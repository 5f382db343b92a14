using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Physics;

/// <summary>
/// A body that carries the colliders on its object and its children. Bodies are not simulated with forces,
/// gravity or contacts: each physics step moves the object by <see cref="Velocity"/> × step, kinematic or not.
/// A trigger reports only pairs in which at least one collider has a body (see <see cref="PhysicsWorld"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    private PhysicsWorld? physics;

    /// <summary>World units per second, applied at every physics step.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Stored for game code; no forces act on any body.</summary>
    public bool IsKinematic { get; set; } = true;

    /// <summary>Stored for game code; there is no gravity.</summary>
    public bool UseGravity { get; set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Bodies are always on while their object is active.</summary>
    protected override bool CanBeDisabled => false;

    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected internal override void Awake() => physics = GameObject.World.GetSystem<PhysicsWorld>();

    protected internal override void OnEnable() => physics?.AddBody(this);

    protected internal override void OnDisable() => physics?.RemoveBody(this);
}
