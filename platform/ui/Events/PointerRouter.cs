/*
 * Turns each frame's input into calls on UI handlers. Process picks the touch or mouse position,
 * raycasts it and refreshes one shared PointerEventData, then calls Press, Move or Release
 * according to the touch phase; hover, wheel and keyboard follow in that order. A press stays open
 * across frames through the pressed flag and the targets stored in the event data, until Release
 * clears them. Hover has separate state: the chain of objects last entered, compared with the
 * chain now under the pointer.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Follows the one pointer through a frame: hover enter and exit, press, drag (after the threshold; a drag
/// handler other than the pressed object cancels the click), release with click, scroll wheel, and the keyboard
/// for the selected object. A cancelled touch releases without a click.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Reused for all pointer events, so a handler that keeps the reference later sees newer values
    /// than those it was called with.
    /// </summary>
    private readonly PointerEventData data = new();
    /// <summary>
    /// The objects counted as entered: the hovered object first, then its parents up to the root.
    /// </summary>
    private readonly List<GameObject> oldChain = new();
    private readonly List<GameObject> newChain = new();
    private bool pressed;
    private Vector2 lastPosition;

    public bool PointerOverUi { get; private set; }

    /// <summary>
    /// Release leaves this alone, so it still holds in the frame where the touch ends; the first
    /// frame without a touch clears it.
    /// </summary>
    public bool PressStartedOverUi { get; private set; }

    public PointerEventData Data => data;

    public void Process(EventSystem eventSystem, UiSystem ui, InputSystem input, float unscaledTime)
    {
        var hasTouch = input.HasTouch;
        if (!hasTouch && !input.MousePresent)
        {
            PointerOverUi = false;
            PressStartedOverUi = false;
            UpdateHover(null);
            return;
        }

        var position = hasTouch ? input.Touch.Position : input.MousePosition;
        var hit = ui.Raycast(position);
        var over = hit?.GameObject;
        PointerOverUi = hit != null;
        // Used is cleared once per frame, so a handler's Use() stays visible to later events of
        // the same frame.
        data.Reset();
        data.Position = position;
        data.Delta = position - lastPosition;
        data.ScrollDelta = input.ScrollDelta;
        data.PointerCurrentRaycast = hit;
        lastPosition = position;

        if (!hasTouch)
        {
            PressStartedOverUi = false;
            if (pressed)
            {
                // The touch is gone but no ended or cancelled phase closed the press, so it is
                // closed here without a click.
                Release(over, allowClick: false);
            }
        }
        else
        {
            var phase = input.Touch.Phase;
            if (phase == TouchPhase.Began)
            {
                if (pressed)
                {
                    // The earlier target must get its up and end-drag events before Press
                    // overwrites the stored targets.
                    Release(over, allowClick: false);
                }

                // lastPosition belongs to an earlier touch or hover, so the jump to the new touch
                // must not count as movement.
                data.Delta = Vector2.Zero;
                Press(eventSystem, over, hit, unscaledTime);
            }
            else if (pressed)
            {
                // Runs before the release check, so movement in the touch's last frame still
                // reaches the drag handler ahead of the up event.
                Move(eventSystem);
            }

            if (pressed && phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                Release(over, allowClick: phase == TouchPhase.Ended);
            }
        }

        UpdateHover(over);
        if (data.ScrollDelta != Vector2.Zero && over != null)
        {
            UiEvents.ExecuteHierarchy<IScrollHandler>(over, h => h.OnScroll(data));
        }

        // Comes after Press, so when a press changes the selection, this frame's keys already go
        // to the new object.
        RouteKeyboard(eventSystem, input);
    }

    /// <summary>Forgets the pointer (the event system went away).</summary>
    public void Reset()
    {
        // Only state is dropped: no up, exit or end-drag event is sent to the objects involved.
        pressed = false;
        PointerOverUi = false;
        PressStartedOverUi = false;
        data.PointerPress = data.RawPointerPress = data.PointerDrag = data.PointerEnter = null;
        data.Dragging = false;
        oldChain.Clear();
    }

    private void Press(EventSystem eventSystem, GameObject? over, RaycastResult? hit, float unscaledTime)
    {
        pressed = true;
        PressStartedOverUi = over != null;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        // Restored on each press before OnInitializePotentialDrag runs, so a handler that turns it
        // off there does so for this press only.
        data.UseDragThreshold = true;
        data.ClickCount = 1;
        data.ClickTime = unscaledTime;
        data.RawPointerPress = over;

        var handler = UiEvents.ExecuteHierarchy<IPointerDownHandler>(over, h => h.OnPointerDown(data));
        // An object with only a click handler still becomes the press target; without this
        // fallback Release would find no press to click.
        data.PointerPress = handler ?? UiEvents.GetEventHandler<IPointerClickHandler>(over);
        data.PointerDrag = UiEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag != null)
        {
            UiEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, h => h.OnInitializePotentialDrag(data));
        }

        var selectable = over?.GetComponentInParent<Selectable>();
        // A press where no Selectable is found clears the selection. This also overrides a
        // selection made inside OnPointerDown.
        eventSystem.SetSelectedGameObject(selectable?.GameObject);
    }

    private void Move(EventSystem eventSystem)
    {
        var drag = data.PointerDrag;
        if (drag == null)
        {
            return;
        }

        if (!data.Dragging)
        {
            var threshold = eventSystem.PixelDragThreshold;
            // Squared lengths avoid a square root. With a threshold of 10, a move of (6, 8) gives
            // 36 + 64 = 100 and starts the drag.
            var moved = (data.Position - data.PressPosition).LengthSquared() >= threshold * threshold;
            if (!data.UseDragThreshold || moved)
            {
                UiEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
                // Set after the call, so OnBeginDrag still sees Dragging as false.
                data.Dragging = true;
            }
        }

        if (data.Dragging && data.IsPointerMoving)
        {
            // A draggable parent around a pressed button takes over here: the button gets its up
            // event now and loses the click. An object that handles both press and drag keeps its
            // press and can still be clicked on release.
            if (data.PointerPress != drag)
            {
                UiEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }

            UiEvents.Execute<IDragHandler>(drag, h => h.OnDrag(data));
        }
    }

    private void Release(GameObject? over, bool allowClick)
    {
        var press = data.PointerPress;
        UiEvents.Execute<IPointerUpHandler>(press, h => h.OnPointerUp(data));
        var clickHandler = UiEvents.GetEventHandler<IPointerClickHandler>(over);
        // The press target must itself be the nearest click handler under the release point; a
        // drag that took over has already set press to null.
        if (allowClick && press != null && press == clickHandler && data.EligibleForClick)
        {
            UiEvents.Execute<IPointerClickHandler>(press, h => h.OnPointerClick(data));
        }

        if (data.PointerDrag != null && data.Dragging)
        {
            UiEvents.Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }

        // Cleared only after the handlers above ran, because they may read the press target, drag
        // target and Dragging from the shared data.
        pressed = false;
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    private void UpdateHover(GameObject? over)
    {
        var previous = data.PointerEnter;
        if (previous == over && (over == null || over.ActiveInHierarchy))
        {
            return;
        }

        Chain(over, newChain);
        // Exits run from the innermost object outwards. Moving between two siblings leaves their
        // common parents in both chains, so those get neither exit nor enter.
        foreach (var gone in oldChain)
        {
            if (!newChain.Contains(gone))
            {
                UiEvents.Execute<IPointerExitHandler>(gone, h => h.OnPointerExit(data));
            }
        }

        // Walks backwards so that parents are entered before their children.
        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            if (!oldChain.Contains(newChain[i]))
            {
                UiEvents.Execute<IPointerEnterHandler>(newChain[i], h => h.OnPointerEnter(data));
            }
        }

        oldChain.Clear();
        oldChain.AddRange(newChain);
        data.PointerEnter = over;
    }

    private static void Chain(GameObject? start, List<GameObject> chain)
    {
        // A null start leaves the chain empty, which makes UpdateHover send exits to the objects
        // entered before.
        chain.Clear();
        for (var current = start?.Transform; current != null; current = current.Parent)
        {
            chain.Add(current.GameObject);
        }
    }

    private static void RouteKeyboard(EventSystem eventSystem, InputSystem input)
    {
        var selected = eventSystem.CurrentSelectedGameObject;
        if (selected == null || !selected.ActiveInHierarchy)
        {
            return;
        }

        var module = eventSystem.GameObject.GetComponent<StandaloneInputModule>();
        // Enter and Escape apply when the event system's object has no input module.
        var submit = module?.SubmitKey ?? KeyCode.Enter;
        var cancel = module?.CancelKey ?? KeyCode.Escape;
        foreach (var key in input.FrameKeys)
        {
            // The selected object gets the raw key before any submit or cancel. The target was
            // read once above, so a selection changed by a handler takes effect next frame.
            UiEvents.Execute<IKeyboardHandler>(selected, h => h.OnKey(key));
            if (key.Down && key.Key == submit)
            {
                UiEvents.Execute<ISubmitHandler>(selected, static h => h.OnSubmit());
            }
            else if (key.Down && key.Key == cancel)
            {
                UiEvents.Execute<ICancelHandler>(selected, static h => h.OnCancel());
            }
        }

        if (input.FrameText.Length > 0)
        {
            var text = input.FrameText;
            UiEvents.Execute<IKeyboardHandler>(selected, h => h.OnTextInput(text));
        }
    }
}
