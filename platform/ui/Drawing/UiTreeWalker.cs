/*
 * Turns the canvas hierarchy into one flat, back-to-front list of graphics with inherited state
 * already resolved. Walk starts a batch for each enabled root canvas, and Visit descends depth
 * first, handing State down by value and collecting elements in the current batch. A nested canvas
 * that overrides sorting becomes a further batch, resumed later from the state saved where it was
 * met. Batches are sorted only after all visits, then joined into Elements, which the next Walk
 * clears and refills.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Walks the enabled canvases and lists their visible graphics in drawing order, resolving for each its screen
/// rectangle, the canvas-group alpha and raycast blocking above it, and the clip of the masks above it.
/// </summary>
internal sealed class UiTreeWalker
{
    private readonly List<Batch> batches = new();
    /// <summary>
    /// Batches from earlier walks, kept so that their element lists can be reused; Rent draws from
    /// here before allocating.
    /// </summary>
    private readonly List<Batch> spare = new();
    /// <summary>
    /// Indexes into batches, sorted in place of the batches so that discovery order stays available
    /// as the last tie-break.
    /// </summary>
    private readonly List<int> order = new();
    private readonly List<UiElement> elements = new();

    /// <summary>Graphics in drawing order: back to front.</summary>
    public IReadOnlyList<UiElement> Elements => elements;

    public void Walk(IReadOnlyList<Canvas> canvases)
    {
        spare.AddRange(batches);
        batches.Clear();
        elements.Clear();
        foreach (var canvas in canvases)
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                // The start state stops at the canvas's parent, because Visit multiplies in the
                // canvas's own local matrix.
                var parentWorld = canvas.Transform.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity;
                batches.Add(Rent(canvas, new State(parentWorld, 1f, true, false, default), canvas.RenderMode == RenderMode.WorldSpace));
            }
        }

        // Nested canvases that sort on their own are found while walking and appended as batches of their own.
        for (var i = 0; i < batches.Count; i++)
        {
            // Visit may append to batches during this loop, so it runs by index and rereads Count;
            // a foreach would throw once the list changed.
            var batch = batches[i];
            Visit(batch, batch.Canvas.Transform, batch.Start);
        }

        order.Clear();
        for (var i = 0; i < batches.Count; i++)
        {
            order.Add(i);
        }

        // List.Sort is not stable, so the index decides full ties. With (sorting order, enable
        // sequence) of (5,1), (0,3), (0,2), the indexes come out as 2, 1, 0.
        order.Sort((a, b) =>
        {
            var byOrder = batches[a].Canvas.SortingOrder.CompareTo(batches[b].Canvas.SortingOrder);
            if (byOrder != 0)
            {
                return byOrder;
            }

            var bySequence = batches[a].Canvas.EnableSequence.CompareTo(batches[b].Canvas.EnableSequence);
            return bySequence != 0 ? bySequence : a.CompareTo(b);
        });
        foreach (var index in order)
        {
            elements.AddRange(batches[index].Elements);
        }
    }

    private void Visit(Batch batch, Transform transform, State state)
    {
        var gameObject = transform.GameObject;
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        // Without this test a nested canvas would queue itself again when its own batch is
        // visited, and the loop in Walk would not end.
        if (transform != batch.Canvas.Transform)
        {
            var nested = gameObject.GetComponent<Canvas>();
            if (nested is { IsActiveAndEnabled: true, OverrideSorting: true })
            {
                // The state passed on is the one from above this object: its own matrix, group and
                // mask are applied once, when its batch is visited. Clip and alpha from outside
                // therefore still hold, and world-space mode comes from the enclosing batch.
                batches.Add(Rent(nested, state, batch.WorldSpace));
                return;
            }
        }

        var rect = gameObject.GetComponent<RectTransform>();
        // Must come before LocalMatrix and rect.Rect are read, so both see the synced layout.
        rect?.Sync();
        var world = LocalMatrix(transform) * state.ParentWorld;

        var alpha = state.Alpha;
        var blocks = state.BlocksRaycasts;
        var group = gameObject.GetComponent<CanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            // Under an inherited alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 when it ignores
            // its parents.
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }

        var hasClip = state.HasClip;
        var clip = state.Clip;
        var mask = gameObject.GetComponent<Mask>();
        var masking = mask is { IsActiveAndEnabled: true } && rect != null;
        UiQuad quad = default;
        var placed = rect != null && TryScreenQuad(rect.Rect, world, batch.WorldSpace, out quad);

        var graphic = FirstLiveGraphic(gameObject);
        if (graphic != null && placed)
        {
            // Added before the clip is narrowed, so a mask's own graphic is cut only by the masks
            // above it.
            batch.Elements.Add(new UiElement(graphic, batch.Canvas, world, batch.WorldSpace, quad, alpha, blocks, hasClip, clip, masking && !mask!.ShowMaskGraphic));
        }

        if (masking)
        {
            // The clip is axis-aligned: a 100 by 100 mask turned 45 degrees clips to a box about
            // 141 wide. A mask that cannot be projected leaves its children a zero-size clip.
            var bounds = placed ? quad.Bounds : UiRect.Zero;
            clip = hasClip ? clip.Intersect(bounds) : bounds;
            hasClip = true;
        }

        var childState = new State(world, alpha, blocks, hasClip, clip);
        var children = transform.Children;
        for (var index = 0; index < children.Count; index++)
        {
            var child = children[index];
            Visit(batch, child, childState);
        }
    }

    private static Graphic? FirstLiveGraphic(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var index = 0; index < components.Count; index++)
        {
            var component = components[index];
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>
    /// System.Numerics uses row vectors, so the leftmost matrix applies first: scale, rotation,
    /// translation, then the parent's world.
    /// </summary>
    private static Matrix4x4 LocalMatrix(Transform transform) =>
        Matrix4x4.CreateScale(transform.LocalScale) * Matrix4x4.CreateFromQuaternion(transform.LocalRotation) * Matrix4x4.CreateTranslation(transform.LocalPosition);

    private static bool TryScreenQuad(UiRect rect, Matrix4x4 world, bool worldSpace, out UiQuad quad)
    {
        quad = default;
        // One corner that fails to project rejects the whole quad; the graphic is then not listed,
        // though its children are still visited.
        if (!TryCorner(new Vector2(rect.XMin, rect.YMin), world, worldSpace, out var bottomLeft)
            || !TryCorner(new Vector2(rect.XMin, rect.YMax), world, worldSpace, out var topLeft)
            || !TryCorner(new Vector2(rect.XMax, rect.YMax), world, worldSpace, out var topRight)
            || !TryCorner(new Vector2(rect.XMax, rect.YMin), world, worldSpace, out var bottomRight))
        {
            return false;
        }

        quad = new UiQuad(bottomLeft, topLeft, topRight, bottomRight);
        return true;
    }

    private static bool TryCorner(Vector2 local, Matrix4x4 world, bool worldSpace, out Vector2 screen)
    {
        var point = Vector3.Transform(new Vector3(local, 0f), world);
        if (!worldSpace)
        {
            screen = new Vector2(point.X, point.Y);
            return true;
        }

        return ScreenProjection.TryWorldToScreen(point, out screen);
    }

    private Batch Rent(Canvas canvas, State start, bool worldSpace)
    {
        Batch batch;
        if (spare.Count > 0)
        {
            batch = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            batch = new Batch();
        }

        batch.Canvas = canvas;
        batch.Start = start;
        batch.WorldSpace = worldSpace;
        // Reused batches still hold their last walk's elements until this point.
        batch.Elements.Clear();
        return batch;
    }

    private readonly record struct State(Matrix4x4 ParentWorld, float Alpha, bool BlocksRaycasts, bool HasClip, UiRect Clip);

    private sealed class Batch
    {
        public Canvas Canvas { get; set; } = null!;

        public State Start { get; set; }

        public bool WorldSpace { get; set; }

        public List<UiElement> Elements { get; } = new();
    }
}
