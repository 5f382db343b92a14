using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>The blacksmith panel's three tabs: gear rows, armour catalogue, sword catalogue. Every opening shows the armour.</summary>
public sealed class BlacksmithSeparetedVersion : Behaviour
{
    private UIShopControllerBlacksmith? controller;

    public GameObject? UpgradeGroup { get; set; }

    public GameObject? ArmorGroup { get; set; }

    public GameObject? SwordGroup { get; set; }

    /// <summary>The tab buttons' lit looks, in the order upgrade, armour, sword.</summary>
    public GameObject?[] TabSelected { get; set; } = new GameObject?[3];

    /// <summary>The tab buttons' dim looks, in the same order.</summary>
    public GameObject?[] TabUnselected { get; set; } = new GameObject?[3];

    public void OnUpgradeButtonTap() => Show(0);

    public void OnArmorButtonTap() => Show(1);

    public void OnSwordButtonTap() => Show(2);

    public void DefaultUI() => Show(1);

    protected override void Start()
    {
        StartCoroutine(AfterPagesStarted());
        controller = GameObject.GetComponent<UIShopControllerBlacksmith>();
        if (controller.Exists())
        {
            controller.OnOpen += DefaultUI;
        }
    }

    protected override void OnDestroy()
    {
        if (controller.Exists())
        {
            controller.OnOpen -= DefaultUI;
        }
    }

    // Every page starts (and makes its tiles, which the town's mark reads) before the tabs hide two of them.
    private IEnumerator AfterPagesStarted()
    {
        yield return null;
        DefaultUI();
    }

    private void Show(int tab)
    {
        Shown.Set(UpgradeGroup, tab == 0);
        Shown.Set(ArmorGroup, tab == 1);
        Shown.Set(SwordGroup, tab == 2);
        for (var i = 0; i < TabSelected.Length; i++)
        {
            Shown.Set(TabSelected[i], i == tab);
            Shown.Set(i < TabUnselected.Length ? TabUnselected[i] : null, i != tab);
        }
    }
}
