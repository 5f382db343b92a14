/*
 * Keeps a 0..1 value and a handle size, and shows both by moving the handle's anchors along the
 * track. Dragging does the reverse, turning the pointer's place on the track into a value. Changes
 * to the value meet in Set, which clamps, moves the handle and then notifies if asked; a new size
 * only moves the handle.
 */
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A bar whose <see cref="Value"/> (0..1) tells where a scroll view stands; its handle covers <see cref="Size"/> of
/// the track. A vertical bar running bottom to top reads 1 at the top. Dragging the handle changes the value.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float value;
    private float size = 0.2f;
    private UiEvent<float>? onValueChanged;

    public ScrollbarDirection Direction { get; set; } = ScrollbarDirection.BottomToTop;

    /// <summary>The handle; it is placed by anchors inside its parent (the track).</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// An event owned by another object is replaced, so a copied bar does not call the listeners of
    /// its source.
    /// </summary>
    public UiEvent<float> OnValueChanged => onValueChanged is { } existing && ReferenceEquals(existing.Owner, this) ? existing : onValueChanged = new UiEvent<float>(this);

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float Size
    {
        get => size;
        set
        {
            size = Mathx.Clamp01(value);
            UpdateHandle();
        }
    }

    private bool IsVertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    /// <summary>
    /// True where the value grows against the axis, as local x runs right and y runs up.
    /// </summary>
    private bool IsReversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    /// <summary>
    /// Without the threshold the handle follows the pointer from the smallest movement.
    /// </summary>
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || eventData.Button != PointerButton.Left)
        {
            return;
        }

        var track = HandleRect?.ParentRect ?? RectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, out var local))
        {
            return;
        }

        var rect = track.Rect;
        var axis = IsVertical ? 1 : 0;
        var length = axis == 0 ? rect.Width : rect.Height;
        var handle = length * size;
        var travel = length - handle;
        // A handle as long as the track has nowhere to go, and the division below needs a positive
        // travel.
        if (travel <= 0f)
        {
            return;
        }

        // Centres the handle on the pointer. On a track of 200 with size 0.25 the handle is 50 and
        // the travel 150; a pointer 55 from the start gives 30 / 150 = 0.2, or 0.8 when reversed.
        var along = (axis == 0 ? local.X - rect.XMin : local.Y - rect.YMin) - handle * 0.5f;
        var fraction = Mathx.Clamp01(along / travel);
        Value = IsReversed ? 1f - fraction : fraction;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = Mathx.Clamp01(newValue);
        // Compared after clamping, so dragging on beyond the end of the track raises no further
        // events.
        if (newValue == value)
        {
            return;
        }

        value = newValue;
        UpdateHandle();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateHandle()
    {
        if (HandleRect == null)
        {
            return;
        }

        // The free part of the track is 1 - size, so the handle stays inside it: with size 0.25,
        // value 1 spans 0.75 to 1 and value 0.5 spans 0.375 to 0.625.
        var start = (IsReversed ? 1f - value : value) * (1f - size);
        var min = HandleRect.AnchorMin;
        var max = HandleRect.AnchorMax;
        if (IsVertical)
        {
            // Only the anchors along the bar change; those across it keep their values.
            HandleRect.AnchorMin = new Vector2(min.X, start);
            HandleRect.AnchorMax = new Vector2(max.X, start + size);
        }
        else
        {
            HandleRect.AnchorMin = new Vector2(start, min.Y);
            HandleRect.AnchorMax = new Vector2(start + size, max.Y);
        }
    }
}
