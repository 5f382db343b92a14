using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// Shows its object only while <see cref="screen"/> is shown, yet keeps it alive meanwhile, so what runs under it
/// (the power-up timers) goes on behind the start screen.
/// </summary>
public sealed class ShownWith : Behaviour
{
    public GameObject? screen { get; set; }

    public CanvasGroup? group { get; set; }

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (!group.Exists())
        {
            return;
        }

        var shown = screen.Exists() && screen.ActiveInHierarchy;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }
}
