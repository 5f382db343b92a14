using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Put on a button so the finger pressing it does not steer the knight: the touch tracker is off from pointer down
/// to pointer up. A press that never sees its pointer up (the button hidden, disabled or destroyed meanwhile, or
/// the press cancelled) turns the tracker back on as well, so the knight never stays unsteerable.
/// </summary>
public sealed class UIButtonTouchDisabler : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private TouchManager? held;

    public bool IsHolding => held != null;

    public void OnPointerDown(PointerEventData eventData)
    {
        var tracker = TouchManager.Instance;
        if (tracker.Exists())
        {
            tracker.isActive = false;
            held = tracker;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected override void Update()
    {
        if (held == null)
        {
            return;
        }

        var button = GetComponent<Selectable>();
        var pressed = Input.GetMouseButton(0) || Input.TouchCount > 0;
        if (!pressed || (button.Exists() && !button.Interactable))
        {
            Release();
        }
    }

    protected override void OnDisable() => Release();

    protected override void OnDestroy() => Release();

    private void Release()
    {
        var tracker = held;
        held = null;
        if (tracker.Exists())
        {
            tracker.isActive = true;
        }
    }
}
