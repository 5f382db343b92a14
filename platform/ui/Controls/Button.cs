namespace Lanternhall.Platform.UI;

/// <summary>
/// A control that runs its click listeners when tapped: pressed and released over it with no drag taking over.
/// <see cref="OnClick"/>.Invoke() is the programmatic click and runs every listener whatever the state.
/// </summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    private UiEvent? onClick;

    public UiEvent OnClick => onClick is { } existing && ReferenceEquals(existing.Owner, this) ? existing : onClick = new UiEvent(this);

    /// <summary>A click as from the user: ignored unless the button is interactable and enabled on an active object.</summary>
    public void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            Press();
        }
    }

    public virtual void OnSubmit() => Press();
}
