using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>An inactive object whose children hold component templates: nothing on it wakes, runs or is found in play.</summary>
public static class TemplateShelf
{
    public static Transform Create(string name)
    {
        var shelf = new GameObject(name);
        shelf.SetActive(false);
        return shelf.Transform;
    }

    /// <summary>A child of the shelf for one template.</summary>
    public static GameObject Slot(Transform shelf, string name)
    {
        var slot = new GameObject(name);
        slot.Transform.SetParent(shelf, worldPositionStays: false);
        return slot;
    }
}
