/*
 * Builds a row of pet tiles in price order, lets arrows or a drag move it by pages, and passes the
 * tapped pet to the detail area. Awake finds the two collaborators and subscribes to the panel's
 * opening event, and Start creates the tiles and shows the first selection. Taps, openings and
 * Start share OnItemButtonTap, while arrow presses and drag ends go through Place, which writes
 * the strip's position. The tile list and the parent's anchored X are the shared state from which
 * the paging is worked out.
 */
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
/// The pet catalogue: a strip of the pets from cheapest to dearest, three to a page, paged by arrows or a drag that
/// snaps to a page at once. Each opening of the panel re-taps the chosen pet's tile.
/// </summary>
public sealed class PetshopItemMenuController : Behaviour
{
    public const int TilesPerPage = 3;

    private float pageWidth = 900f;

    public Func<Transform, PetItemButton>? petItemButtonTemplate { get; set; }

    public RectTransform? ButtonsParent { get; set; }

    public PetshopButtonGroupController? petshopButtonGroupController { get; set; }

    public List<PetItemButton> itemButtons { get; } = new();

    public float maxValue { get; private set; }

    public ScrollRect? ScrollRect { get; set; }

    public UIShopControllerPetshop? uIShopControllerPetshop { get; set; }

    public float PageWidth
    {
        // A width of zero or less is ignored and the previous one stays, so paging always has a
        // positive step.
        get => pageWidth;
        set => pageWidth = value > 0f ? value : pageWidth;
    }

    /// <summary>
    /// Made afresh on each read, so it follows the current width and tile count.
    /// </summary>
    public PagedStrip Strip => new(PageWidth, PagedStrip.PagesFor(itemButtons.Count, TilesPerPage));

    private float StripX => ButtonsParent.Exists() ? ButtonsParent.AnchoredPosition.X : 0f;

    /// <summary>The pets by price, cheapest first; equal prices keep the records' order.</summary>
    public static List<PetData> Ordered() =>
        PetManager.instance.Exists() ? PetManager.instance.PetDatas.OrderBy(pet => pet.cost).ToList() : new List<PetData>();

    public void SetCurrentItemInBegining()
    {
        var chosen = Ordered().FirstOrDefault(pet => (int)pet.type == DataManager.PetId);
        if (chosen != null)
        {
            // If the panel opens before Start has made the tiles, this finds null and the tap does
            // nothing.
            OnItemButtonTap(itemButtons.FirstOrDefault(tile => tile.PetData == chosen));
        }
    }

    public void OnItemButtonTap(PetItemButton? tile)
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
        petshopButtonGroupController?.Initialize(tile.PetData);
    }

    /// <summary>
    /// Pages to the right sit at negative X, so going left adds a width: from -900 with the default
    /// width, the target is 0.
    /// </summary>
    public void OnLeftButtonTap() => Place(StripX + PageWidth);

    public void OnRightButtonTap() => Place(StripX - PageWidth);

    /// <summary>A drag's end puts the strip on the nearest page at once.</summary>
    public void OnScrollEnd()
    {
        ScrollRect?.StopMovement();
        Place(Strip.XOf(Strip.PageAt(StripX)));
    }

    protected override void Awake()
    {
        petshopButtonGroupController ??= GameObject.GetComponentInChildren<PetshopButtonGroupController>(includeInactive: true);
        uIShopControllerPetshop ??= GameObject.GetComponentInParent<UIShopControllerPetshop>(includeInactive: true);
        if (uIShopControllerPetshop.Exists())
        {
            uIShopControllerPetshop.OnOpen += SetCurrentItemInBegining;
        }
    }

    protected override void Start()
    {
        var pets = Ordered();
        foreach (var pet in pets)
        {
            if (petItemButtonTemplate != null && ButtonsParent.Exists())
            {
                var tile = petItemButtonTemplate(ButtonsParent.Transform);
                itemButtons.Add(tile);
                tile.Initialize(pet, this);
            }
        }

        maxValue = Strip.Limit;
        var chosen = pets.FirstOrDefault(pet => (int)pet.type == DataManager.PetId) ?? pets.FirstOrDefault();
        // Called directly as well as through the tap below, because with no tile for the pet the
        // tap returns early and the detail area would stay unset.
        petshopButtonGroupController?.Initialize(chosen);
        OnItemButtonTap(itemButtons.FirstOrDefault(tile => tile.PetData == chosen));
    }

    protected override void OnDestroy()
    {
        if (uIShopControllerPetshop.Exists())
        {
            uIShopControllerPetshop.OnOpen -= SetCurrentItemInBegining;
        }
    }

    private void Place(float x)
    {
        if (!ButtonsParent.Exists())
        {
            return;
        }

        maxValue = Strip.Limit;
        // A tween still running on the strip would overwrite the position set next.
        Tweens.Kill(ButtonsParent);
        ButtonsParent.AnchoredPosition = new Vector2(Strip.ClampX(x), 0f);
    }
}
