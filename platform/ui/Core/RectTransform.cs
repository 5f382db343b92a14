using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle by anchors (fractions of the parent), a pivot
/// (fraction of its own size), an anchored position (the pivot's offset from the anchors' reference point) and a
/// size delta (its size minus the span between the anchors).
/// <para>
/// The object's <see cref="Transform"/> stays the single truth for pose: the anchored position is kept in step with
/// its local position. Moving the transform directly (a tween on the world position, for instance) is read back as
/// a new anchored position; a change of the parent's size moves the object so that its anchored position holds.
/// Rectangles run y up (a positive anchored y is higher on the screen), and on a screen-space canvas the world
/// position of a UI object is its screen position in pixels, origin bottom-left and y up, as the camera reports it.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f);
    private Vector2 anchorMax = new(0.5f);
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 anchoredPosition;
    private bool placed;
    private Vector2 placedLocal;
    private Vector2 placedReference;
    private Transform? placedParent;
    private Vector2 reportedSize;
    private bool sizeReported;

    /// <summary>Raised after a layout pass in which the rectangle's size changed.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(() => anchorMax = value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(() => pivot = value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            Sync();
            sizeDelta = value;
            Place();
        }
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchoredPosition;
        }

        set
        {
            Sync();
            anchoredPosition = value;
            Place();
        }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            Change(() =>
            {
                sizeDelta -= offset;
                anchoredPosition += offset * (Vector2.One - pivot);
            });
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            Change(() =>
            {
                sizeDelta += offset;
                anchoredPosition += offset * pivot;
            });
        }
    }

    /// <summary>The rectangle's size: the size delta plus the parent's size between the anchors.</summary>
    public Vector2 Size => sizeDelta + ParentSize() * (anchorMax - anchorMin);

    /// <summary>The rectangle in its own local space: the pivot sits at the origin.</summary>
    public UiRect Rect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The parent's rect transform, when the parent is a UI object.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    protected override bool CanBeDisabled => false;

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var span = ParentSize() * (anchorMax - anchorMin);
        Change(() => sizeDelta = With(sizeDelta, i, size - Get(span, i)));
    }

    /// <summary>Anchors to one edge of the parent and sets the distance from that edge and the size along it.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var fromEnd = edge is RectEdge.Top or RectEdge.Right;
        var anchor = fromEnd ? 1f : 0f;
        Change(() =>
        {
            anchorMin = With(anchorMin, axis, anchor);
            anchorMax = With(anchorMax, axis, anchor);
            sizeDelta = With(sizeDelta, axis, size);
            var p = Get(pivot, axis);
            anchoredPosition = With(anchoredPosition, axis, fromEnd ? -inset - size * (1f - p) : inset + size * p);
        });
    }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public void StretchToParent()
    {
        Change(() =>
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            sizeDelta = Vector2.Zero;
            anchoredPosition = Vector2.Zero;
        });
    }

    /// <summary>World positions of the rectangle's own corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        var rect = Rect;
        var matrix = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.XMin, rect.YMin, 0f), matrix);
        corners[1] = Vector3.Transform(new Vector3(rect.XMin, rect.YMax, 0f), matrix);
        corners[2] = Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), matrix);
        corners[3] = Vector3.Transform(new Vector3(rect.XMax, rect.YMin, 0f), matrix);
    }

    /// <summary>Brings the transform's local position in step with the anchored position (and reads back outside moves).</summary>
    public void Sync()
    {
        if (!placed)
        {
            // The first placement adopts wherever the transform already is.
            var start = Transform.LocalPosition;
            anchoredPosition = new Vector2(start.X, start.Y) - AnchorReference();
        }
        else
        {
            var local = Transform.LocalPosition;
            var localXY = new Vector2(local.X, local.Y);
            var parent = Transform.Parent;
            if (localXY != placedLocal)
            {
                // Someone moved the transform: a re-parent that kept the world pose, or a direct move.
                anchoredPosition = localXY - (parent == placedParent ? placedReference : AnchorReference());
            }
        }

        Place();
    }

    internal bool TakeSizeChange()
    {
        var size = Size;
        if (sizeReported && size == reportedSize)
        {
            return false;
        }

        var changed = sizeReported;
        reportedSize = size;
        sizeReported = true;
        return changed;
    }

    internal void RaiseSizeChanged()
    {
        try
        {
            SizeChanged?.Invoke(this);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, "size-change listener of " + Name);
        }
    }

    private void Change(Action edit)
    {
        Sync();
        edit();
        Place();
    }

    private void Place()
    {
        var reference = AnchorReference();
        var target = anchoredPosition + reference;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y)
        {
            Transform.LocalPosition = new Vector3(target, local.Z);
        }

        placed = true;
        placedLocal = target;
        placedReference = reference;
        placedParent = Transform.Parent;
    }

    private Vector2 AnchorReference()
    {
        var parent = ParentRect;
        if (parent == null)
        {
            return Vector2.Zero;
        }

        var parentRect = parent.Rect;
        var anchor = anchorMin + (anchorMax - anchorMin) * pivot;
        return parentRect.Min + parentRect.Size * anchor;
    }

    private Vector2 ParentSize() => ParentRect?.Size ?? Vector2.Zero;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
