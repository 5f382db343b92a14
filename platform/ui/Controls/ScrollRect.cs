/*
 * Moves a content rectangle inside a view rectangle in answer to drags, the wheel, scrollbars and
 * code. The pointer handlers and the glide in LateUpdate propose a position, correct it with
 * CalculateOffset where needed and write it through SetContentAnchoredPosition; scrollbars and
 * NormalizedPosition go through SetNormalizedPosition instead. These calculations read the cached
 * viewBounds and contentBounds, so UpdateBounds has to run before them. LateUpdate also measures
 * the speed a drag leaves behind, then compares the result with the last reported state; only
 * there are the scrollbars refreshed and OnValueChanged raised.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

public enum ScrollMovementType
{
    /// <summary>Content may be moved anywhere.</summary>
    Unrestricted,

    /// <summary>Content may be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its edges.</summary>
    Clamped,
}

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/>; released, it keeps going with
/// inertia that decays to rest, and springs back when pulled past its edges. Runs on unscaled time, so it scrolls
/// while the game is frozen. Normalized positions: 0 is the left or bottom end, 1 the right or top end.
/// </summary>
public class ScrollRect : UiBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiEvent<Vector2>? onValueChanged;
    private UiEvent<PointerEventData>? dragBegan;
    private UiEvent<PointerEventData>? dragEnded;
    private Scrollbar? horizontalScrollbar;
    private Scrollbar? verticalScrollbar;
    private UiRect viewBounds;
    private UiRect contentBounds;
    /// <summary>
    /// The previous bounds and position hold the state last reported by LateUpdate. They start at
    /// their defaults, so the first pass that finds anything else reports it.
    /// </summary>
    private UiRect previousViewBounds;
    private UiRect previousContentBounds;
    private Vector2 previousPosition;
    /// <summary>
    /// Cursor at the start of the drag, in the local space of ViewRect. The content's own movement
    /// therefore does not disturb the measurement.
    /// </summary>
    private Vector2 pointerStartLocalCursor;
    private Vector2 contentStartPosition;
    /// <summary>
    /// In UI units per second. LateUpdate fills it during a drag and spends it while gliding.
    /// </summary>
    private Vector2 velocity;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the spring-back takes, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>UI units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging { get; private set; }

    public UiEvent<Vector2> OnValueChanged => Own(ref onValueChanged);

    public UiEvent<PointerEventData> DragBegan => Own(ref dragBegan);

    public UiEvent<PointerEventData> DragEnded => Own(ref dragEnded);

    public Scrollbar? HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set => horizontalScrollbar = Rebind(horizontalScrollbar, value, SetHorizontalFromScrollbar);
    }

    public Scrollbar? VerticalScrollbar
    {
        get => verticalScrollbar;
        set => verticalScrollbar = Rebind(verticalScrollbar, value, SetVerticalFromScrollbar);
    }

    public RectTransform ViewRect => Viewport ?? RectTransform;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            // Each axis is set separately, and an axis that really moves also loses its velocity.
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops gliding at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Pressing on a gliding view catches it, even if no drag follows.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (Content == null || eventData.Button != PointerButton.Left)
        {
            return;
        }

        UpdateBounds();
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out pointerStartLocalCursor))
        {
            return;
        }

        // OnDrag works from this fixed start rather than adding up small steps, so corrections at
        // the edges do not build up over a drag.
        contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
        DragBegan.Invoke(eventData);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // IsDragging is set only by OnBeginDrag, so a drag refused there, for its button or a
        // failed cursor conversion, is ignored here too.
        if (!IsDragging || Content == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, out var cursor))
        {
            return;
        }

        UpdateBounds();
        var position = contentStartPosition + (cursor - pointerStartLocalCursor);
        // The offset is the correction that brings the proposed position back within its limits.
        // With a limit at 100 and a proposal of 130 it is -30, and adding it lands on 100.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                // The offset points back towards the edge, so subtracting the rubber amount puts
                // the content past the edge again, by what RubberDelta returns instead of the full
                // pull.
                position.X -= ScrollGeometry.RubberDelta(offset.X, viewBounds.Width);
            }

            if (offset.Y != 0f)
            {
                position.Y -= ScrollGeometry.RubberDelta(offset.Y, viewBounds.Height);
            }
        }

        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // Raises DragEnded only for a drag that was accepted and is still running; OnDisable may
        // have cleared the flag already.
        if (!IsDragging)
        {
            return;
        }

        IsDragging = false;
        DragEnded.Invoke(eventData);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        // Scrolling up shows what is above: the content moves down.
        var delta = new Vector2(eventData.ScrollDelta.X, -eventData.ScrollDelta.Y);
        // A view that scrolls along one axis takes the stronger of the two wheel directions. In a
        // vertical view a delta of (2, -0.5) becomes (0, 2), which is 80 units at the default
        // sensitivity.
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }

            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }

            delta.Y = 0f;
        }

        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        // Only the clamped type is limited here. Elastic content may pass its edge and is pulled
        // back by LateUpdate.
        if (MovementType == ScrollMovementType.Clamped)
        {
            position += CalculateOffset(position - Content.AnchoredPosition);
        }

        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        var deltaTime = Time.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // Nothing moves by itself during a drag, and a zero delta time is skipped because no time
        // has passed to move in.
        if (!IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && deltaTime > 0f)
        {
            var current = Content.AnchoredPosition;
            var position = current;
            for (var axis = 0; axis < 2; axis++)
            {
                var axisOffset = axis == 0 ? offset.X : offset.Y;
                var speed = axis == 0 ? velocity.X : velocity.Y;
                var at = axis == 0 ? current.X : current.Y;
                float next;
                if (MovementType == ScrollMovementType.Elastic && axisOffset != 0f)
                {
                    // Heads for the nearest valid position and carries the current speed along, so
                    // a glide that crosses the edge turns into the spring without a jolt.
                    next = ScrollGeometry.SmoothDamp(at, at + axisOffset, ref speed, Elasticity, deltaTime);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the decay independent of the
                    // frame rate: two frames of 0.5 s keep 0.135 of the speed, the same as one
                    // frame of 1 s.
                    speed *= MathF.Pow(DecelerationRate, deltaTime);
                    // Exponential decay never reaches zero on its own, so anything slower than one
                    // unit per second counts as rest.
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }

                    next = at + speed * deltaTime;
                }
                else
                {
                    speed = 0f;
                    next = at;
                }

                if (axis == 0)
                {
                    position.X = next;
                    velocity.X = speed;
                }
                else
                {
                    position.Y = next;
                    velocity.Y = speed;
                }
            }

            if (MovementType == ScrollMovementType.Clamped)
            {
                // The offset is measured for the whole step from the current position, since the
                // cached bounds still describe the content before the move.
                position += CalculateOffset(position - current);
            }

            SetContentAnchoredPosition(position);
        }

        if (IsDragging && Inertia && deltaTime > 0f)
        {
            // Movement since the last report gives the drag speed, so this must run before
            // previousPosition is overwritten below. Blending smooths out jerky input: a 0.02 s
            // frame takes 20% of the new speed. Holding still before release lets the speed fade,
            // so the content does not fly off.
            var dragVelocity = (Content.AnchoredPosition - previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, dragVelocity, Math.Min(1f, deltaTime * 10f));
        }

        // Bounds are compared as well as the position, so resizing the view or the content also
        // refreshes the scrollbars and listeners.
        if (viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            // Read after the listeners have run, so a listener that sets NormalizedPosition does
            // not cause another event in the next frame.
            previousPosition = Content.AnchoredPosition;
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
        }
    }

    protected internal override void OnEnable()
    {
        // Copies of a scroll view get fresh scrollbar events: make sure the links hold.
        horizontalScrollbar = Rebind(horizontalScrollbar, horizontalScrollbar, SetHorizontalFromScrollbar);
        verticalScrollbar = Rebind(verticalScrollbar, verticalScrollbar, SetVerticalFromScrollbar);
    }

    protected internal override void OnDisable()
    {
        // Clearing both keeps a re-enabled view from resuming an old drag or glide.
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        // Content that fits has no hidden part to divide by, so the answer is just one end: 1 if
        // the content starts before the view does, otherwise 0.
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }

        // Distance scrolled over distance hidden. A view from 0 to 100 over content from -200 to
        // 100 gives 200 / 200 = 1, the top. The result is not clamped, so content pulled past an
        // edge reads below 0 or above 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null)
        {
            return;
        }

        UpdateBounds();
        var contentSize = axis == 0 ? contentBounds.Width : contentBounds.Height;
        var viewSize = axis == 0 ? viewBounds.Width : viewBounds.Height;
        var viewMin = axis == 0 ? viewBounds.XMin : viewBounds.YMin;
        var contentMin = axis == 0 ? contentBounds.XMin : contentBounds.YMin;
        var hidden = contentSize - viewSize;
        // Solves the formula of GetNormalizedPosition for the content's start. With a view
        // starting at 0, content at -200 and 200 units hidden, a value of 0.5 gives a shift of
        // 100.
        var shift = viewMin - value * hidden - contentMin;
        // Tiny shifts are dropped, which also leaves the velocity of that axis alone.
        if (MathF.Abs(shift) <= 0.01f)
        {
            return;
        }

        var position = Content.AnchoredPosition;
        Content.AnchoredPosition = axis == 0 ? position with { X = position.X + shift } : position with { Y = position.Y + shift };
        // An explicit position wins over a running glide, but only on the axis being set.
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        UpdateBounds();
    }

    /// <summary>
    /// Callers must have checked Content for null. An axis that is switched off keeps its current
    /// coordinate, whatever the caller computed for it.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 position)
    {
        var content = Content!;
        var current = content.AnchoredPosition;
        if (!Horizontal)
        {
            position.X = current.X;
        }

        if (!Vertical)
        {
            position.Y = current.Y;
        }

        if (position != current)
        {
            content.AnchoredPosition = position;
            // Keeps the cached bounds in step with the move for the comparison and scrollbar sizes
            // in LateUpdate.
            UpdateBounds();
        }
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.Rect;
        contentBounds = Content == null ? default : ScrollGeometry.ContentBounds(view, Content, viewBounds);
    }

    /// <summary>
    /// Gives the correction needed if the content were moved by delta from where the cached bounds
    /// have it; zero delta tests the present place.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta) => ScrollGeometry.Offset(viewBounds, contentBounds, MovementType, Horizontal, Vertical, delta);

    private void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar != null)
        {
            // The handle shrinks while the content is pulled past an edge: a view of 100 over
            // content of 400 gives 0.25, and 20 units of overshoot make it 0.2. Empty content
            // fills the track.
            horizontalScrollbar.Size = contentBounds.Width > 0f ? Mathx.Clamp01((viewBounds.Width - MathF.Abs(offset.X)) / contentBounds.Width) : 1f;
            // Must stay silent. The bar clamps its value to 0..1, so a notification during
            // overshoot would come back through SetNormalizedPosition, push the content to its
            // edge and stop the spring.
            horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }

        if (verticalScrollbar != null)
        {
            verticalScrollbar.Size = contentBounds.Height > 0f ? Mathx.Clamp01((viewBounds.Height - MathF.Abs(offset.Y)) / contentBounds.Height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    private void SetHorizontalFromScrollbar(float value) => SetNormalizedPosition(value, 0);

    private void SetVerticalFromScrollbar(float value) => SetNormalizedPosition(value, 1);

    private static Scrollbar? Rebind(Scrollbar? previous, Scrollbar? next, Action<float> listener)
    {
        // Removing before adding keeps one subscription when both arguments are the same bar, as
        // in OnEnable.
        previous?.OnValueChanged.RemoveListener(listener);
        next?.OnValueChanged.AddListener(listener);
        return next;
    }

    /// <summary>
    /// Reuses the stored event only if it belongs to this instance. A missing event, or one owned
    /// by another object, is replaced and stored through the reference, so listeners are not shared
    /// between copies.
    /// </summary>
    private UiEvent<T> Own<T>(ref UiEvent<T>? field) =>
        field is { } existing && ReferenceEquals(existing.Owner, this) ? existing : field = new UiEvent<T>(this);

}
