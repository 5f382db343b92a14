namespace Lanternhall.Platform.UI;

public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    /// <summary>A press landed on the drag handler; a drag may follow.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
