using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

public enum Transition
{
    None,
    ColorTint,
}

/// <summary>
/// Base of controls: an interactable flag (combined with the canvas groups above), and a colour tint on its target
/// graphic for hover, press and disabled. Being interactable and being visible are separate: a hidden control is
/// an inactive object, a non-interactable one still shows and still blocks touches but does not respond.
/// </summary>
public class Selectable : UiBehaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;
    private bool targetChosen;

    public bool Interactable { get; set; } = true;

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic the tint goes on; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetChosen)
            {
                targetGraphic = GameObject.GetComponent<Graphic>();
                targetChosen = targetGraphic != null;
            }

            return targetGraphic;
        }

        set
        {
            if (targetGraphic != null && targetGraphic != value)
            {
                targetGraphic.StateTint = Color.White;
            }

            targetGraphic = value;
            targetChosen = true;
        }
    }

    public bool IsPointerInside { get; private set; }

    public bool IsPointerDown { get; private set; }

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Responds to input: its own flag, the canvas groups above, and the component enabled on an active object.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            IsPointerDown = false;
        }
    }

    internal void ApplyTransition()
    {
        var target = TargetGraphic;
        if (target == null || !target.IsAlive)
        {
            return;
        }

        if (Transition != Transition.ColorTint)
        {
            target.StateTint = Color.White;
            return;
        }

        var colors = Colors;
        var tint = CurrentState switch
        {
            SelectionState.Disabled => colors.Disabled,
            SelectionState.Pressed => colors.Pressed,
            SelectionState.Highlighted => colors.Highlighted,
            _ => colors.Normal,
        };
        target.StateTint = tint * colors.ColorMultiplier;
    }

    protected internal override void OnEnable() => UiSystem.Register(this);

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        UiSystem.Unregister(this);
        var target = TargetGraphic;
        if (target != null && Transition == Transition.ColorTint)
        {
            // A switched-off control drops back to its normal look.
            target.StateTint = Colors.Normal * Colors.ColorMultiplier;
        }
    }
}
