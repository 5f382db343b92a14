using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// An obstacle for agents. While enabled and carving, it takes its outline, inflated by the agent radius, out of
/// every baked surface it stands on; disabled, it gives the area back. A carving obstacle that moves farther than
/// <see cref="MoveThreshold"/> (or turns) is carved anew at its new place. A non-carving obstacle is only steered
/// around by agents that avoid others.
/// </summary>
public sealed class NavMeshObstacle : Component
{
    private Dictionary<NavGrid, int[]> carved = new(ReferenceEqualityComparer.Instance);
    private NavigationSystem? navigation;
    private NavMeshObstacleShape shape = NavMeshObstacleShape.Box;
    private Vector3 center;
    private Vector3 size = Vector3.One;
    private float radius = 0.5f;
    private float height = 2f;
    private bool carve = true;
    private Vector3 carvedPosition;
    private Quaternion carvedRotation = Quaternion.Identity;
    private Vector3 carvedScale = Vector3.One;

    public NavMeshObstacleShape Shape
    {
        get => shape;
        set => Change(ref shape, value);
    }

    public Vector3 Center
    {
        get => center;
        set => Change(ref center, value);
    }

    /// <summary>Box size in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set => Change(ref size, value);
    }

    /// <summary>Cylinder radius in the object's local space.</summary>
    public float Radius
    {
        get => radius;
        set => Change(ref radius, value);
    }

    /// <summary>Cylinder height in the object's local space.</summary>
    public float Height
    {
        get => height;
        set => Change(ref height, value);
    }

    public bool Carve
    {
        get => carve;
        set => Change(ref carve, value);
    }

    public float MoveThreshold { get; set; } = 0.1f;

    internal bool IsCarving => carved.Count > 0;

    /// <summary>The outline as the object stands now.</summary>
    internal ObstacleFootprint Footprint()
    {
        var scale = Vector3.Abs(Transform.LossyScale);
        var worldCenter = Transform.TransformPoint(center);
        var forward = Transform.Forward;
        var axisZ = Mathx.SafeNormalize(new Vector2(forward.X, forward.Z));
        if (axisZ == Vector2.Zero)
        {
            axisZ = Vector2.UnitY;
        }

        var axisX = new Vector2(axisZ.Y, -axisZ.X);
        if (shape == NavMeshObstacleShape.Capsule)
        {
            var r = MathF.Abs(radius) * MathF.Max(scale.X, scale.Z);
            var halfHeight = MathF.Abs(height) * 0.5f * scale.Y;
            return new ObstacleFootprint(new Vector2(worldCenter.X, worldCenter.Z), axisX, axisZ, new Vector2(r), r, worldCenter.Y - halfHeight, worldCenter.Y + halfHeight, isCircle: true);
        }

        var half = Vector3.Abs(size) * scale * 0.5f;
        return new ObstacleFootprint(new Vector2(worldCenter.X, worldCenter.Z), axisX, axisZ, new Vector2(half.X, half.Z), 0f, worldCenter.Y - half.Y, worldCenter.Y + half.Y, isCircle: false);
    }

    /// <summary>Carves again when carving is on and the obstacle moved or turned enough.</summary>
    internal void Track(IReadOnlyList<NavMeshSurface> surfaces)
    {
        if (!carve)
        {
            return;
        }

        var moved = Vector3.Distance(Transform.Position, carvedPosition) > MoveThreshold
            || Mathx.Angle(Transform.Rotation, carvedRotation) > 1f
            || Transform.LossyScale != carvedScale;
        if (moved)
        {
            Recarve(surfaces);
        }
    }

    internal void Recarve(IReadOnlyList<NavMeshSurface> surfaces)
    {
        Uncarve();
        if (!carve || !IsActiveAndEnabled)
        {
            return;
        }

        carvedPosition = Transform.Position;
        carvedRotation = Transform.Rotation;
        carvedScale = Transform.LossyScale;
        var footprint = Footprint();
        foreach (var surface in surfaces)
        {
            var grid = surface.Grid;
            if (grid == null)
            {
                continue;
            }

            var cells = footprint.CellsOn(grid);
            foreach (var cell in cells)
            {
                grid.AddCarve(cell);
            }

            carved[grid] = cells;
        }
    }

    internal void Uncarve()
    {
        foreach (var (grid, cells) in carved)
        {
            foreach (var cell in cells)
            {
                grid.RemoveCarve(cell);
            }
        }

        carved.Clear();
    }

    protected internal override void Awake()
    {
        // A copy must not share the original's carve records.
        carved = new Dictionary<NavGrid, int[]>(ReferenceEqualityComparer.Instance);
        navigation = GameObject.World.GetSystem<NavigationSystem>();
    }

    protected internal override void OnEnable() => navigation?.AddObstacle(this);

    protected internal override void OnDisable() => navigation?.RemoveObstacle(this);

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        if (navigation != null && IsActiveAndEnabled)
        {
            Recarve(navigation.Surfaces);
        }
    }
}
