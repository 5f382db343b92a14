/*
 * Keeps the select button in step with the island that the browse view shows. Start hooks up the
 * button's click and the island manager's view event. Once that event has fired, Update compares
 * the shown island with the last opened one each frame, and a click hands the choice to the
 * manager.
 */
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The browse view's select button: "SELLECT" confirms the island on screen, "LOCKED" (and no response) for an
/// island beyond the last opened one.
/// </summary>
public sealed class MetaSellectMapController : Behaviour
{
    public const string SelectCaption = "SELLECT";
    public const string LockedCaption = "LOCKED";

    private MetaIslandManager? manager;

    public Button? _button { get; set; }

    public UiText? SellectText { get; set; }

    /// <summary>The browse view has opened at least once.</summary>
    public bool IsMapOpened { get; private set; }

    protected override void Start()
    {
        _button ??= GameObject.GetComponent<Button>();
        if (_button.Exists())
        {
            _button.OnClick.AddListener(Select);
        }

        manager = MetaIslandManager.Instance;
        if (manager.Exists())
        {
            manager.OnIslandSellectView += MapOpened;
        }
    }

    protected override void Update()
    {
        if (!IsMapOpened || !manager.Exists())
        {
            return;
        }

        // The last opened island itself stays selectable: with 2 as the last opened, index 2 gives
        // "SELLECT" and index 3 gives "LOCKED".
        var locked = MetaIslandManager.LastOpenedIsland < manager.CurrentIslandOnScreenIndex;
        if (SellectText.Exists())
        {
            SellectText.Text = locked ? LockedCaption : SelectCaption;
        }

        if (_button.Exists())
        {
            _button.Interactable = !locked;
        }
    }

    protected override void OnDestroy()
    {
        // Null here means Start has not run or found no manager; otherwise the event would keep
        // holding this component's handler.
        if (manager != null)
        {
            manager.OnIslandSellectView -= MapOpened;
        }
    }

    private void MapOpened() => IsMapOpened = true;

    private void Select()
    {
        if (manager.Exists())
        {
            manager.SelectIsland();
        }
    }
}
