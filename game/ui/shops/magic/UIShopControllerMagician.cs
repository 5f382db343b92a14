using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The magic shop panel: a row per skill of the game, all in one list, and a tab per skill kind that carries a mark
/// while a skill of its kind has an affordable upgrade. Every tab shows that one list; a tab's tap brings its kind's
/// first row to the top, so no tab opens onto an empty page.
/// </summary>
public sealed class UIShopControllerMagician : UIShopController
{
    /// <summary>Makes a row under a tab's content.</summary>
    public Func<Transform, UIShopContentMagician>? skillContentUI { get; set; }

    public List<UIShopContentMagician> shopContents { get; } = new();

    public UIMagicShopTab? selectedMagicShopTab { get; private set; }

    public List<UIMagicShopTab> magicShopTabs { get; } = new();

    public ScrollRect? scrollRect { get; set; }

    /// <summary>Height of a row and the gap below it in the list, in canvas units.</summary>
    public float RowPitch { get; set; } = 245f;

    public override void Open(bool isOpen) => MarkOpen(shopContents, isOpen);

    public override void SetButtons()
    {
        foreach (var tab in magicShopTabs)
        {
            tab.SetWarning(false);
        }

        var marked = new HashSet<SkillType>();
        foreach (var row in shopContents)
        {
            row.HideFree();
            row.SetButtons();
            if (row.isUpgrade && row.skillScriptable != null && marked.Add(row.skillScriptable.SkillType))
            {
                magicShopTabs.FirstOrDefault(tab => tab.skillType == row.skillScriptable.SkillType)?.SetWarning(true);
            }
        }
    }

    public void OpenTab(UIMagicShopTab tab)
    {
        if (selectedMagicShopTab.Exists())
        {
            Look(selectedMagicShopTab, false);
        }

        Look(tab, true);
        selectedMagicShopTab = tab;
        if (scrollRect.Exists())
        {
            scrollRect.Content = tab.contentGroup;
        }

        ScrollToKind(tab);
    }

    /// <summary>Binds the tab buttons and shows the first tab.</summary>
    public void SetSelectedSkill()
    {
        foreach (var tab in magicShopTabs)
        {
            var shown = tab;
            tab.btn_tab?.OnClick.AddListener(() => OpenTab(shown));
            Look(tab, false);
        }

        if (magicShopTabs.Count > 0)
        {
            selectedMagicShopTab = null;
            OpenTab(magicShopTabs[0]);
        }
    }

    public UIShopContentMagician? GetSkillContent(SkillScriptable skill) => shopContents.FirstOrDefault(row => row.skillScriptable == skill);

    protected override void Start()
    {
        // The first tab is shown from the start, so the first tap has a shown tab to switch from.
        SetSelectedSkill();
        SetSkills();
        SetButtons();
    }

    private static void Look(UIMagicShopTab tab, bool shown)
    {
        Shown.Set(tab.img_selected, shown);
        Shown.Set(tab.img_unselected, !shown);
        Shown.Set(tab.contentGroup?.GameObject, shown);
    }

    private void SetSkills()
    {
        var records = GamePlayManager.Instance.Exists() ? GamePlayManager.Instance.SkillScriptables : new List<SkillScriptable>();
        foreach (var record in records)
        {
            var content = magicShopTabs.Count > 0 ? magicShopTabs[0].contentGroup : null;
            if (!content.Exists() || skillContentUI == null)
            {
                continue;
            }

            var row = skillContentUI(content.Transform);
            row.At(new Vector2(content.Width / 2f, (shopContents.Count * RowPitch) + (RowPitch / 2f)), new Vector2(ShopRowBuilder.CardWidth, ShopRowBuilder.CardHeight));
            row.SetData(record);
            row.OnBuyEvent += SetButtons;
            shopContents.Add(row);
        }

        var group = magicShopTabs.Count > 0 ? magicShopTabs[0].contentGroup : null;
        if (group.Exists())
        {
            group.SizeDelta = new Vector2(group.SizeDelta.X, Math.Max(group.SizeDelta.Y, shopContents.Count * RowPitch));
        }
    }

    private void ScrollToKind(UIMagicShopTab tab)
    {
        var content = tab.contentGroup;
        var first = shopContents.FindIndex(row => row.skillScriptable?.SkillType == tab.skillType);
        if (!content.Exists() || first < 0)
        {
            return;
        }

        scrollRect?.StopMovement();
        var view = scrollRect.Exists() ? scrollRect.ViewRect.Height : 0f;
        var top = Math.Clamp(first * RowPitch, 0f, Math.Max(0f, content.Height - view));
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, top);
    }
}
