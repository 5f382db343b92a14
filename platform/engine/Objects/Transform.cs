/*
 * Stores each object's pose relative to its parent and derives world values on demand by recursing
 * up the parent chain. World setters convert into the parent's space and store through the local
 * setters, which advance Revision. SetParent is where objects move within the hierarchy: it
 * updates the child lists, the scene's root list and ParentTransform together, then reports a
 * change of active state to the lifecycle. Without a parent, the local pose is the world pose.
 */
using System;
using System.Collections.Generic;
using System.Numerics;

namespace Lanternhall.Platform.Engine;

public enum Space
{
    World,
    Self,
}

/// <summary>Position, rotation and scale of an object, relative to its parent, and the object hierarchy.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    /// <summary>
    /// A default Quaternion is all zeros, which is no rotation at all, so identity has to be set.
    /// </summary>
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    public Transform? Parent
    {
        get => ParentTransform;
        set => SetParent(value, true);
    }

    internal Transform? ParentTransform { get; private set; }

    /// <summary>Changes on every pose or parent change of any transform, so caches of world poses know when to refresh.</summary>
    internal static int Revision { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Transform Root
    {
        get
        {
            var current = this;
            while (current.ParentTransform != null)
            {
                current = current.ParentTransform;
            }

            return current;
        }
    }

    protected override bool CanBeDisabled => false;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Revision++;
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Normalising stops rounding from building up over repeated turns. A zero quaternion
            // has no length to divide by and would store NaN.
            localRotation = Quaternion.Normalize(value);
            Revision++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Revision++;
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    /// <summary>
    /// With an unrotated parent at (10,0,0) scaled by 2, local (1,0,0) reads as world (12,0,0);
    /// writing (12,0,0) goes back through the inverse matrix to (1,0,0).
    /// </summary>
    public Vector3 Position
    {
        get => ParentTransform == null ? localPosition : Vector3.Transform(localPosition, ParentTransform.LocalToWorldMatrix);
        set => LocalPosition = ParentTransform == null ? value : Vector3.Transform(value, ParentTransform.WorldToLocalMatrix);
    }

    public Quaternion Rotation
    {
        get => ParentTransform == null ? localRotation : Quaternion.Normalize(ParentTransform.Rotation * localRotation);
        set => LocalRotation = ParentTransform == null
            ? value
            : Quaternion.Inverse(ParentTransform.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => ParentTransform == null ? localScale : ParentTransform.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathx.LookRotationOr(value, Rotation);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        // Built from the X axis alone, so the earlier rotation, including any roll, isn't carried
        // over. Up does the same from Y.
        set => Rotation = Mathx.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathx.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Row-vector matrix (System.Numerics convention): scale, then rotation, then translation, then the parent's.</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return ParentTransform == null ? local : local * ParentTransform.LocalToWorldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on any axis up the chain makes the matrix impossible to invert. Identity is
    /// then returned, and setting a child's Position stores the world value unchanged as its local
    /// one.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, WorldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without translation.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, LocalToWorldMatrix);

    /// <summary>
    /// The offset turns with the object but isn't scaled: if forward points along world +X, (0,0,2)
    /// in Self space adds (2,0,0) whatever the scale.
    /// </summary>
    public void Translate(Vector3 offset, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.Self ? TransformDirection(offset) : offset;

    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var delta = Mathx.Euler(eulerDegrees);
        if (relativeTo == Space.Self)
        {
            // The right-hand factor acts first, so delta turns about the object's own axes; on the
            // left, as below, it turns about the world's.
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void Rotate(Vector3 axis, float degrees, Space relativeTo = Space.Self)
    {
        var delta = Mathx.AngleAxis(degrees, axis);
        if (relativeTo == Space.Self)
        {
            LocalRotation = localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var delta = Mathx.AngleAxis(degrees, axis);
        // Swings the offset from the pivot: pivot (1,0,0), position (3,0,0) and a quarter turn
        // taking +X to -Z give offset (0,0,-2) and position (1,0,-2). The next line turns the
        // object by the same amount, so the pivot stays in the same direction as seen from the
        // object.
        Position = point + Vector3.Transform(Position - point, delta);
        Rotation = delta * Rotation;
    }

    /// <summary>Turns forward towards the point at once; the same point as the position keeps the rotation.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp) =>
        Rotation = Mathx.SafeNormalize(worldPoint - Position) == Vector3.Zero ? Rotation : Mathx.LookRotation(worldPoint - Position, worldUp);

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns about the vertical axis at once to face the point, heights ignored; a point straight above or below keeps the rotation.</summary>
    public void LookAtHorizontal(Vector3 worldPoint) => Rotation = Mathx.HorizontalLookRotation(worldPoint - Position, Rotation);

    /// <summary>
    /// One step of a turn about the vertical axis towards the point: a spherical interpolation from the current
    /// rotation to the horizontal look rotation at factor <paramref name="t"/> (clamped to 0..1). A point straight
    /// above, below or at the position keeps the rotation.
    /// </summary>
    public void TurnTowards(Vector3 worldPoint, float t) =>
        Rotation = Mathx.Slerp(Rotation, Mathx.HorizontalLookRotation(worldPoint - Position, Rotation), t);

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Re-parents the object, keeping its world pose or its local pose.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays)
    {
        if (parent == ParentTransform)
        {
            return;
        }

        // Runs before anything changes, so a refusal leaves the hierarchy intact. A loop of
        // parents would keep Root and the world getters from ever reaching an end. The walk begins
        // at the new parent itself, so parenting an object to itself is refused too.
        for (var p = parent; p != null; p = p.ParentTransform)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant.");
            }
        }

        // The world pose is needed only to keep it.
        var position = worldPositionStays ? Position : default;
        var rotation = worldPositionStays ? Rotation : default;
        var scale = worldPositionStays ? LossyScale : default;
        // Read before unlinking, for comparison once the new parent is in place.
        var wasActive = GameObject.ActiveInHierarchy;

        if (ParentTransform != null)
        {
            ParentTransform.children.Remove(this);
        }
        else
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }

        ParentTransform = parent;
        Revision++;
        if (parent != null)
        {
            parent.children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene)
            {
                // Carries the whole subtree over, since each GameObject holds its own Scene.
                MoveToScene(parent.GameObject.Scene);
            }
        }
        else
        {
            GameObject.Scene.AddRoot(GameObject);
        }

        if (worldPositionStays)
        {
            // Comes after relinking because these setters convert through the new ParentTransform.
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Divides out the parent's scale per axis: world 6 under a parent of 2 gives local 3.
            // A zero parent axis can't be divided out, so the world value is stored as it is.
            localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
        }

        var isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            // Sent last, so the lifecycle finds the final hierarchy and pose.
            GameObject.World.Lifecycle.OnActiveChanged(GameObject, isActive);
        }
    }

    /// <summary>
    /// Changes the Scene of this object and its descendants but no root list; SetParent has already
    /// taken the object off its old list by then.
    /// </summary>
    internal void MoveToScene(Scene scene)
    {
        GameObject.Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <summary>
    /// Touches this list alone: the child's ParentTransform, the scene's roots and Revision stay
    /// unchanged.
    /// </summary>
    internal void DetachDestroyedChild(Transform child) => children.Remove(child);

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => ParentTransform != null ? ParentTransform.children.IndexOf(this) : GameObject.Scene.IndexOfRoot(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (ParentTransform == null)
        {
            // The index goes on unclamped, so MoveRoot also receives int.MaxValue from
            // SetAsLastSibling.
            GameObject.Scene.MoveRoot(GameObject, index);
            return;
        }

        var siblings = ParentTransform.children;
        siblings.Remove(this);
        // Clamped after the removal: for A, B, C, moving A to int.MaxValue inserts at 2 and gives
        // B, C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        // Starts with this transform, so it counts as a child of itself.
        for (var current = this; current != null; current = current.ParentTransform)
        {
            if (current == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A direct child by name, or a descendant by a "a/b/c" path.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name is final, with no second try: if two are called "a"
            // and just the second holds "b", the path "a/b" gives null. Inactive children count.
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next == null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }
}
