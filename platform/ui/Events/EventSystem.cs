using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Routes the pointer and the keyboard to UI objects: down, up, click and drag go to the topmost raycast target
/// under the pointer (and up its parents to the first handler). Without a live event system the UI takes no input.
/// It runs first thing in the frame on unscaled time, so it works at time scale 0.
/// </summary>
public sealed class EventSystem : UiBehaviour
{
    public const string ObjectName = "Event System";

    /// <summary>The live event system (the first enabled one), or none.</summary>
    public static EventSystem? Current => World.HasCurrent ? World.Current.FindSystem<UiSystem>()?.CurrentEventSystem : null;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    public GameObject? CurrentSelectedGameObject { get; private set; }

    /// <summary>The pointer (the touch, or the hovering mouse) is over a UI raycast target this frame.</summary>
    public static bool IsPointerOverUI() => Current?.IsPointerOverGameObject() ?? false;

    /// <summary>
    /// The current touch (including one that ends this frame) began on a UI raycast target: game input should
    /// leave it alone even after the finger slides off the button.
    /// </summary>
    public static bool IsPressOnUI() => Current?.UiSystem.Router.PressStartedOverUi ?? false;

    /// <summary>
    /// The persistent event system: the live one when there is one, else a new object named "Event System"
    /// with an event system and an input module, kept across scene loads.
    /// </summary>
    public static EventSystem GetOrCreate()
    {
        var existing = Current ?? GameObject.FindObjectOfType<EventSystem>();
        if (existing.Exists())
        {
            return existing;
        }

        var host = new GameObject(ObjectName);
        var created = host.AddComponent<EventSystem>();
        host.AddComponent<StandaloneInputModule>();
        EngineObject.DontDestroyOnLoad(host);
        return created;
    }

    public bool IsPointerOverGameObject() => UiSystem.CurrentEventSystem == this && UiSystem.Router.PointerOverUi;

    public void SetSelectedGameObject(GameObject? selected) => CurrentSelectedGameObject = selected;

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => UiSystem.RaycastAll(screenPoint, results);

    protected internal override void OnEnable() => UiSystem.Register(this);

    protected internal override void OnDisable() => UiSystem.Unregister(this);
}
