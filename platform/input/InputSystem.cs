/*
 * Collects input between frames and turns it into a snapshot that holds for one frame. The submit
 * methods only accumulate: pointer edges are ORed, scroll is summed, keys and text are queued.
 * BeginFrame then drains all of that, running the touch state machine first because the primary
 * button's state is read from the touch it publishes. The touch goes from Began through Moved or
 * Stationary to Ended or Cancelled, with flags carrying a delayed end or a required release into
 * later frames.
 */
using System.Collections.Generic;
using System.Numerics;
using System.Text;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Input;

/// <summary>
/// Turns the backend's pointer and keyboard reports into this frame's touch, mouse and key state, first thing in
/// the frame. Only the first pointer is followed. Losing window focus cancels the touch; the button must then be
/// released before a new touch can begin. A press and release between two frames still gives a Began frame and
/// an Ended frame.
/// </summary>
public sealed class InputSystem : WorldSystem
{
    private const int ButtonCount = 3;

    private readonly bool[] buttonDown = new bool[ButtonCount];
    private readonly bool[] buttonPressed = new bool[ButtonCount];
    private readonly bool[] buttonReleased = new bool[ButtonCount];
    private readonly List<KeyEvent> queuedKeys = new();
    private readonly StringBuilder queuedText = new();
    private readonly List<KeyEvent> frameKeys = new();
    private readonly HashSet<KeyCode> keysDown = new();
    private readonly HashSet<KeyCode> keysPressed = new();
    private readonly HashSet<KeyCode> keysReleased = new();

    private PointerState latest;
    private bool pressedSinceFrame;
    private bool releasedSinceFrame;
    private Vector2 scrollSinceFrame;

    private bool touchLive;
    private bool endQueued;
    private bool waitForRelease;
    private Vector2 touchStart;
    private Vector2 touchPosition;

    /// <summary>Runs before every other system so that the whole frame sees the same input.</summary>
    public override int Order => -1000;

    public bool HasTouch { get; private set; }

    public Touch Touch { get; private set; }

    public Vector2 MousePosition { get; private set; }

    public bool MousePresent { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public string FrameText { get; private set; } = string.Empty;

    /// <summary>
    /// Exposes the live list, which is cleared and refilled each frame; copy it to keep events
    /// longer.
    /// </summary>
    public IReadOnlyList<KeyEvent> FrameKeys => frameKeys;

    public bool IsButtonDown(int button) => button is >= 0 and < ButtonCount && buttonDown[button];

    public bool WasButtonPressed(int button) => button is >= 0 and < ButtonCount && buttonPressed[button];

    public bool WasButtonReleased(int button) => button is >= 0 and < ButtonCount && buttonReleased[button];

    public bool IsKeyDown(KeyCode key) => keysDown.Contains(key);

    public bool WasKeyPressed(KeyCode key) => keysPressed.Contains(key);

    public bool WasKeyReleased(KeyCode key) => keysReleased.Contains(key);

    internal void Submit(in PointerState state)
    {
        // An edge comes from the explicit flag or from a level change against the previous report,
        // so a backend that sends only PrimaryDown still works. This must run before latest is
        // overwritten.
        pressedSinceFrame |= state.PrimaryPressed || (state.PrimaryDown && !latest.PrimaryDown);
        releasedSinceFrame |= state.PrimaryReleased || (!state.PrimaryDown && latest.PrimaryDown);
        scrollSinceFrame += state.Scroll;
        latest = state;
    }

    internal void SubmitKey(KeyCode key, bool down) => queuedKeys.Add(new KeyEvent(key, down));

    internal void SubmitText(string text) => queuedText.Append(text);

    /// <summary>Drops every touch, button and key, as after a scene of tests or a lost device.</summary>
    public void Clear()
    {
        latest = default;
        touchLive = endQueued = waitForRelease = false;
        HasTouch = false;
        scrollSinceFrame = Vector2.Zero;
        queuedKeys.Clear();
        queuedText.Clear();
        keysDown.Clear();
        System.Array.Clear(buttonDown);
    }

    protected internal override void BeginFrame()
    {
        var screenPosition = latest.Position;
        var delta = World.Time.UnscaledDeltaTime;
        MousePosition = screenPosition;
        MousePresent = !latest.OutsideWindow;
        ScrollDelta = scrollSinceFrame;
        scrollSinceFrame = Vector2.Zero;

        UpdateTouch(screenPosition, delta);
        UpdateButtons();
        UpdateKeys();
        // The edges are dropped only after UpdateTouch has read them; left set, they would begin
        // or end another touch next frame.
        pressedSinceFrame = releasedSinceFrame = false;
    }

    private void UpdateTouch(Vector2 position, float delta)
    {
        var down = latest.PrimaryDown;
        var focused = World.IsFocused;
        if (touchLive)
        {
            TouchPhase phase;
            var move = position - touchPosition;
            if (endQueued)
            {
                // The queued end comes before the focus check, so a quick click finishes as Ended,
                // at its press position, even if focus has just gone.
                phase = TouchPhase.Ended;
                move = Vector2.Zero;
            }
            else if (!focused)
            {
                phase = TouchPhase.Cancelled;
                move = Vector2.Zero;
                // A button still held when focus goes must be seen up before another touch begins;
                // otherwise the same hold would start one on refocus.
                waitForRelease = down;
            }
            else if (!down || releasedSinceFrame)
            {
                // A release and new press between two frames leaves down true, yet the old touch
                // ends here; the next frame begins the new one because the button is down.
                phase = TouchPhase.Ended;
                touchPosition = position;
            }
            else
            {
                phase = move == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                touchPosition = position;
            }

            // HasTouch stays true for the ending frame, so callers see the final phase; the next
            // frame clears it unless a new touch begins.
            touchLive = phase is TouchPhase.Moved or TouchPhase.Stationary;
            endQueued = false;
            Publish(phase, move, delta);
            return;
        }

        if (waitForRelease)
        {
            waitForRelease = down;
            HasTouch = false;
            return;
        }

        if (focused && (pressedSinceFrame || down))
        {
            touchLive = true;
            // With the button already up, Began is published now and Ended next frame, so a click
            // shorter than a frame spans two.
            endQueued = !down;
            touchStart = touchPosition = position;
            Publish(TouchPhase.Began, Vector2.Zero, delta);
            return;
        }

        HasTouch = false;
    }

    private void Publish(TouchPhase phase, Vector2 move, float delta)
    {
        HasTouch = true;
        Touch = new Touch(0, touchPosition, move, delta, phase, touchStart);
    }

    private void UpdateButtons()
    {
        // The primary button follows the touch, so a press that began and ended between frames still reads down-then-up.
        buttonPressed[0] = HasTouch && Touch.Phase == TouchPhase.Began;
        buttonReleased[0] = HasTouch && Touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled;
        buttonDown[0] = HasTouch && Touch.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        SetButton(1, latest.SecondaryDown);
        SetButton(2, latest.MiddleDown);
    }

    private void SetButton(int index, bool down)
    {
        // Edges compare this frame's level with the last one, so buttonDown must be updated last.
        buttonPressed[index] = down && !buttonDown[index];
        buttonReleased[index] = !down && buttonDown[index];
        buttonDown[index] = down;
    }

    private void UpdateKeys()
    {
        frameKeys.Clear();
        keysPressed.Clear();
        keysReleased.Clear();
        foreach (var key in queuedKeys)
        {
            frameKeys.Add(key);
            if (key.Down)
            {
                // Add returns false for a key already held, so a repeated down stays in frameKeys
                // without counting as a new press. Down then up in one frame sets both pressed and
                // released, and leaves the key up.
                if (keysDown.Add(key.Key))
                {
                    keysPressed.Add(key.Key);
                }
            }
            else if (keysDown.Remove(key.Key))
            {
                keysReleased.Add(key.Key);
            }
        }

        queuedKeys.Clear();
        FrameText = queuedText.ToString();
        queuedText.Clear();
    }
}
