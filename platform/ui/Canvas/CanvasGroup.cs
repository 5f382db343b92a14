using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.UI;

/// <summary>
/// Settings for everything under an object: an alpha that multiplies theirs, whether their controls respond,
/// and whether pointer hits may land on them. Groups combine with the groups above unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathx.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls under <paramref name="start"/> respond, from the enabled groups on it and above it.</summary>
    public static bool AllowsInteraction(Transform start)
    {
        for (var current = start; current != null; current = current.Parent)
        {
            var group = current.GameObject.GetComponent<CanvasGroup>();
            if (group is not { IsActiveAndEnabled: true })
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group.IgnoreParentGroups)
            {
                return true;
            }
        }

        return true;
    }
}
