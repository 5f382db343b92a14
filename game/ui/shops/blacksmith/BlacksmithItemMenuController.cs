using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// One outfit catalogue (armour or swords): a strip of tiles three to a page, ordered by rarity then id and padded
/// with coming-soon tiles, paged by arrows or a drag that snaps, with a dot per page. Each opening of the panel
/// re-selects the equipped piece and shows its page.
/// </summary>
public sealed class BlacksmithItemMenuController : Behaviour
{
    public const int TilesPerPage = 3;
    public const float SnapSeconds = 0.15f;

    private float pageWidth = 900f;

    public ItemType ItemType { get; set; }

    /// <summary>Makes a tile under the strip.</summary>
    public Func<Transform, ItemButton>? ItemButtonTemplate { get; set; }

    /// <summary>The strip the tiles stand in; moved to show a page.</summary>
    public RectTransform? ButtonsParent { get; set; }

    public BlacksmithButtonGroupController? blacksmithButtonGroupController { get; set; }

    public List<ItemButton> itemButtons { get; } = new();

    public List<Button> ArrowButtons { get; } = new();

    public List<PageCircles> PageCircles { get; } = new();

    /// <summary>The leftmost strip position: the last page's x.</summary>
    public float maxValue { get; private set; }

    public ScrollRect? ScrollRect { get; set; }

    public UIShopControllerBlacksmith? uIShopControllerBlacksmith { get; set; }

    public float scrollStartPosX { get; private set; }

    public int pageIndex { get; private set; }

    /// <summary>Width of one page of three tiles, in canvas units.</summary>
    public float PageWidth
    {
        get => pageWidth;
        set => pageWidth = value > 0f ? value : pageWidth;
    }

    public PagedStrip Strip => new(PageWidth, PagedStrip.PagesFor(itemButtons.Count, TilesPerPage));

    private float StripX => ButtonsParent.Exists() ? ButtonsParent.AnchoredPosition.X : 0f;

    /// <summary>The page's pieces in display order: rarity, then id.</summary>
    public List<ItemData> Items() =>
        (ItemManager.Instance.Exists() ? ItemManager.Instance.ItemDatas : new List<ItemData>())
            .Where(item => item.ItemType == ItemType)
            .OrderBy(item => item.ItemRareType)
            .ThenBy(item => item.Id)
            .ToList();

    public void SetPageForCurrentItem()
    {
        var items = Items();
        if (items.Count == 0)
        {
            // An empty catalogue's card tells of pieces to come and offers nothing.
            blacksmithButtonGroupController?.Initialize(null, true);
            PlaceStrip(0f);
            SetPageCircles();
            return;
        }

        var currentId = ItemButton.CurrentId(ItemType);

        // A stored id that names no piece of this slot falls back to the slot's default piece.
        var selected = items.FirstOrDefault(item => item.Id == currentId)
            ?? items.FirstOrDefault(item => item.Id == ItemData.DefaultItemId)
            ?? items[0];
        blacksmithButtonGroupController?.Initialize(selected, false);
        var page = items.IndexOf(selected) / TilesPerPage;
        PlaceStrip(Strip.XOf(page));
        SetPageCircles();
        OnItemButtonTap(itemButtons.FirstOrDefault(tile => tile.ItemData == selected));
    }

    public void SetPageCircles()
    {
        if (PageCircles.Count == 0)
        {
            pageIndex = Strip.PageAt(StripX);
            return;
        }

        pageIndex = Math.Clamp(Strip.PageAt(StripX), 0, PageCircles.Count - 1);
        for (var i = 0; i < PageCircles.Count; i++)
        {
            Shown.Set(PageCircles[i].FullCircle, i == pageIndex);
        }
    }

    public void OnItemButtonTap(ItemButton? tile)
    {
        if (tile == null)
        {
            return;
        }

        foreach (var other in itemButtons)
        {
            other.SetFrame(false);
        }

        tile.SetFrame(true);
        blacksmithButtonGroupController?.Initialize(tile.ItemData, tile.IsComingSoon);
    }

    public void OnLeftButtonTap() => Step(+1);

    public void OnRightButtonTap() => Step(-1);

    public void OnScrollBegan()
    {
        scrollStartPosX = StripX;
        SetArrows(false);
    }

    public void OnScrollEnd()
    {
        ScrollRect?.StopMovement();
        var page = Strip.PageAfterDrag(StripX, scrollStartPosX);
        if (!ButtonsParent.Exists())
        {
            return;
        }

        Tweens.Kill(ButtonsParent);
        ButtonsParent.AnchorMoveTo(new Vector2(Strip.XOf(page), 0f), SnapSeconds).OnComplete(() =>
        {
            SetPageCircles();
            SetArrows(true);
        });
    }

    protected override void Awake()
    {
        blacksmithButtonGroupController ??= GameObject.GetComponentInChildren<BlacksmithButtonGroupController>(includeInactive: true);
        uIShopControllerBlacksmith ??= GameObject.GetComponentInParent<UIShopControllerBlacksmith>(includeInactive: true);
        if (uIShopControllerBlacksmith.Exists())
        {
            uIShopControllerBlacksmith.OnOpen += SetPageForCurrentItem;
        }
    }

    protected override void Start()
    {
        var items = Items();
        foreach (var item in items)
        {
            var tile = NewTile();
            tile?.Initialize(item, this);
        }

        var padding = (PagedStrip.PagesFor(items.Count, TilesPerPage) * TilesPerPage) - items.Count;
        for (var i = 0; i < padding && items.Count > 0; i++)
        {
            NewTile()?.InitializeForComingSoon(this);
        }

        maxValue = Strip.Limit;
        SetPageForCurrentItem();
    }

    protected override void OnDestroy()
    {
        if (uIShopControllerBlacksmith.Exists())
        {
            uIShopControllerBlacksmith.OnOpen -= SetPageForCurrentItem;
        }
    }

    private ItemButton? NewTile()
    {
        if (ItemButtonTemplate == null || !ButtonsParent.Exists())
        {
            return null;
        }

        var tile = ItemButtonTemplate(ButtonsParent.Transform);
        itemButtons.Add(tile);
        return tile;
    }

    private void Step(int pages)
    {
        maxValue = Strip.Limit;
        PlaceStrip(Math.Clamp(StripX + (pages * PageWidth), maxValue, 0f));
        SetPageCircles();
    }

    private void PlaceStrip(float x)
    {
        if (ButtonsParent.Exists())
        {
            Tweens.Kill(ButtonsParent);
            ButtonsParent.AnchoredPosition = new Vector2(x, 0f);
        }
    }

    private void SetArrows(bool interactable)
    {
        foreach (var arrow in ArrowButtons)
        {
            arrow.Interactable = interactable;
        }
    }
}
