using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

public enum SideMenuEdge
{
    Left,
    Right,
    Top,
    Bottom,
}

/// <summary>
/// Slides a panel in and out past one screen edge. The open position is the panel's anchored position when the
/// menu first runs (or <see cref="SetOpenPosition"/>); closed is that position moved past <see cref="Edge"/> by
/// <see cref="Distance"/> (the panel's own width or height when not set). Moves on unscaled time with an ease-out.
/// </summary>
public sealed class SideMenu : UiBehaviour
{
    private UiEvent? opened;
    private UiEvent? closed;
    private bool initialized;
    private Vector2 openPosition;
    private float progress;
    private bool isOpen;

    /// <summary>The panel that moves; the menu's own rectangle when not set.</summary>
    public RectTransform? Panel { get; set; }

    public SideMenuEdge Edge { get; set; } = SideMenuEdge.Left;

    /// <summary>How far the panel travels; 0 or less means its own size along the axis.</summary>
    public float Distance { get; set; }

    public float Duration { get; set; } = 0.25f;

    /// <summary>Whether the panel starts shown.</summary>
    public bool StartOpen { get; set; }

    public bool IsOpen
    {
        get
        {
            EnsureInitialized();
            return isOpen;
        }
    }

    public bool IsMoving => initialized && progress != (isOpen ? 1f : 0f);

    /// <summary>0 closed, 1 open.</summary>
    public float Progress => progress;

    public UiEvent Opened => opened is { } e && ReferenceEquals(e.Owner, this) ? e : opened = new UiEvent(this);

    public UiEvent Closed => closed is { } e && ReferenceEquals(e.Owner, this) ? e : closed = new UiEvent(this);

    public Vector2 OpenPosition
    {
        get
        {
            EnsureInitialized();
            return openPosition;
        }
    }

    public Vector2 ClosedPosition
    {
        get
        {
            EnsureInitialized();
            var panel = Target;
            var distance = Distance > 0f ? Distance : Edge is SideMenuEdge.Left or SideMenuEdge.Right ? panel.Width : panel.Height;
            return openPosition + Edge switch
            {
                SideMenuEdge.Left => new Vector2(-distance, 0f),
                SideMenuEdge.Right => new Vector2(distance, 0f),
                SideMenuEdge.Top => new Vector2(0f, distance),
                _ => new Vector2(0f, -distance),
            };
        }
    }

    private RectTransform Target => Panel ?? RectTransform;

    public void Open() => SetOpen(true);

    public void Close() => SetOpen(false);

    public void Toggle() => SetOpen(!IsOpen);

    public void SetOpenPosition(Vector2 anchoredPosition)
    {
        EnsureInitialized();
        openPosition = anchoredPosition;
        Apply();
    }

    /// <summary>Starts sliding (or jumps, when <paramref name="instant"/>) towards open or closed.</summary>
    public void SetOpen(bool open, bool instant = false)
    {
        EnsureInitialized();
        var changed = isOpen != open;
        isOpen = open;
        if (instant || Duration <= 0f)
        {
            progress = open ? 1f : 0f;
            Apply();
            if (changed)
            {
                Announce();
            }
        }
    }

    protected internal override void Start() => EnsureInitialized();

    protected internal override void Update()
    {
        if (!initialized)
        {
            return;
        }

        var target = isOpen ? 1f : 0f;
        if (progress == target)
        {
            return;
        }

        progress = Mathx.MoveTowards(progress, target, Time.UnscaledDeltaTime / Math.Max(0.0001f, Duration));
        Apply();
        if (progress == target)
        {
            Announce();
        }
    }

    private void EnsureInitialized()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        openPosition = Target.AnchoredPosition;
        isOpen = StartOpen;
        progress = StartOpen ? 1f : 0f;
        Apply();
    }

    private void Apply()
    {
        // Ease out in the direction of travel: fast start, gentle arrival at open or closed.
        var position = isOpen
            ? Vector2.Lerp(ClosedPosition, openPosition, EaseOut(progress))
            : Vector2.Lerp(openPosition, ClosedPosition, EaseOut(1f - progress));
        Target.AnchoredPosition = position;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    private void Announce()
    {
        if (isOpen)
        {
            Opened.Invoke();
        }
        else
        {
            Closed.Invoke();
        }
    }
}
