using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Runs the UI each frame. Right after input: canvases are fitted to the screen, layout runs, and the event
/// system routes the pointer (so a press on a button is known before any per-frame hook runs). In the render
/// phase: layout again, control tints, and the <see cref="DrawList"/> for the renderer.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<EventSystem> eventSystems = new();
    private readonly List<Selectable> selectables = new();
    private readonly UiTreeWalker walker = new();
    private readonly LayoutRebuilder rebuilder = new();
    private readonly UiDrawList drawList = new();
    private readonly UiDrawContext drawContext;
    private long enableSequence;
    private EventSystem? warnedSecond;

    public UiSystem()
    {
        drawContext = new UiDrawContext(drawList);
    }

    /// <summary>After input (-1000), before the default order, in every phase.</summary>
    public override int Order => -500;

    /// <summary>This frame's draw items (built in the render phase, or by <see cref="BuildDrawList"/>).</summary>
    public UiDrawList DrawList => drawList;

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public EventSystem? CurrentEventSystem
    {
        get
        {
            foreach (var eventSystem in eventSystems)
            {
                if (eventSystem.IsActiveAndEnabled)
                {
                    return eventSystem;
                }
            }

            return null;
        }
    }

    internal PointerRouter Router { get; } = new();

    /// <summary>Fits canvases to the screen and runs the layout pass.</summary>
    public void UpdateLayout()
    {
        foreach (var canvas in canvases.ToArray())
        {
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            if (canvas.IsRootCanvas)
            {
                canvas.FitToScreen(Screen.Width, Screen.Height);
            }
            else
            {
                canvas.ScaleFactor = canvas.RootCanvas.ScaleFactor;
            }
        }

        foreach (var canvas in canvases.ToArray())
        {
            if (canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
            {
                rebuilder.Rebuild(canvas.RectTransform);
            }
        }
    }

    /// <summary>The topmost raycast target under a screen point (origin bottom-left, y up, as touches are), or none.</summary>
    public RaycastResult? Raycast(Vector2 screenPoint)
    {
        var elements = walker.Elements;
        var depth = 0;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (Hits(elements[i], screenPoint))
            {
                return new RaycastResult(elements[i].Graphic, elements[i].Canvas, screenPoint, depth);
            }
        }

        return null;
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var elements = walker.Elements;
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            if (Hits(elements[i], screenPoint))
            {
                results.Add(new RaycastResult(elements[i].Graphic, elements[i].Canvas, screenPoint, results.Count));
            }
        }
    }

    /// <summary>Lays out, walks and rebuilds the draw list now (for a screenshot between frames, say).</summary>
    public UiDrawList BuildDrawList()
    {
        UpdateLayout();
        UpdateTints();
        walker.Walk(canvases);
        drawList.Begin(Screen.Width, Screen.Height, World.Time.FrameCount);
        foreach (var element in walker.Elements)
        {
            if (element.Hidden)
            {
                continue;
            }

            try
            {
                element.Graphic.Populate(drawContext, element);
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "drawing UI object " + element.Graphic.Name);
            }
        }

        return drawList;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.EnableSequence = ++enableSequence;
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(EventSystem eventSystem)
    {
        if (eventSystems.Contains(eventSystem))
        {
            return;
        }

        eventSystems.Add(eventSystem);
        if (eventSystems.Count > 1 && warnedSecond != eventSystem)
        {
            warnedSecond = eventSystem;
            DebugLog.Warning("More than one event system is live; '" + eventSystems[0].Name + "' keeps routing input.");
        }
    }

    internal void Unregister(EventSystem eventSystem)
    {
        eventSystems.Remove(eventSystem);
        if (CurrentEventSystem == null)
        {
            Router.Reset();
        }
    }

    internal void Register(Selectable selectable)
    {
        if (!selectables.Contains(selectable))
        {
            selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    protected internal override void BeginFrame()
    {
        UpdateLayout();
        walker.Walk(canvases);
        var eventSystem = CurrentEventSystem;
        if (eventSystem != null)
        {
            Router.Process(eventSystem, this, World.GetSystem<InputSystem>(), (float)World.Time.UnscaledTime);
        }
    }

    protected internal override void Render() => BuildDrawList();

    private void UpdateTints()
    {
        foreach (var selectable in selectables.ToArray())
        {
            selectable.ApplyTransition();
        }
    }

    private static bool Hits(in UiElement element, Vector2 point) =>
        element.Graphic.RaycastTarget
        && element.BlocksRaycasts
        && element.Canvas.ReceivesPointer
        && element.ScreenQuad.Contains(point)
        && (!element.HasClip || element.Clip.Contains(point))
        && element.Graphic.IsRaycastLocationValid(point);
}
