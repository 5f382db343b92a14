/*
 * Walks one shop panel through a fixed frame timeline: start the level, open the keeper's panel,
 * tap inside it, audit the texts. The stored mode text chooses both the keeper in Open and the
 * taps in Tap, so the two switches must agree on which panel a mode belongs to. Tap relies on Open
 * having run 40 frames earlier, and the audit follows 28 frames after the taps.
 */
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Plays the shop check: start, the keeper's opening, the tab and tile taps, the text audit.</summary>
public sealed class ShopCheckDriver : Behaviour
{
    /// <summary>
    /// These texts are compared with the stored mode, so a run must store them exactly as written,
    /// in lower case.
    /// </summary>
    public const string Armor = "armor";
    public const string Sword = "sword";
    public const string Gear = "gear";
    public const string Magic = "magic";
    public const string Pets = "pets";
    public const string Upgrade = "upgrade";

    public const int StartFrame = 10;
    public const int OpenFrame = 110;
    public const int TapFrame = 150;
    public const int AuditFrame = 178;

    private int frame;

    protected override void Update()
    {
        frame++;
        // With nothing stored, the check plays the armor mode.
        var mode = Prefs.GetString(ShopCheckScene.ModeKey, Armor);
        if (frame == StartFrame && UIManager.Instance?.UIGameStart?.StartButton is { } start)
        {
            start.Press();
        }

        if (frame == OpenFrame)
        {
            Open(mode);
        }

        if (frame == TapFrame)
        {
            Tap(mode);
        }

        if (frame == AuditFrame && UIManager.Instance.Exists())
        {
            foreach (var problem in TextAudit.Problems(UIManager.Instance.Transform))
            {
                DebugLog.Error("ShopCheck: " + problem);
            }

            DebugLog.Info("ShopCheck: " + mode + " texts audited on frame " + frame);
        }
    }

    private static void Open(string mode)
    {
        // The finished look is switched on before the keeper is searched for, because that later
        // search does not ask for inactive objects. Keepers whose parent is not a finished look
        // are left as they are.
        foreach (var keeper in GameObject.FindObjectsOfType<ShopKeeper>(includeInactive: true))
        {
            var look = keeper.Transform.Parent;
            if (look != null && look.Name == BuildingLook.UnlockedName)
            {
                look.GameObject.SetActive(true);
                look.Parent?.Find(BuildingLook.LockedName)?.GameObject.SetActive(false);
            }
        }

        // Armor, sword, gear and any unknown text all fall to the blacksmith; pets and upgrade
        // share the pet shop.
        ShopKeeper? shop = mode switch
        {
            Magic => GameObject.FindObjectOfType<Magician>(),
            Pets or Upgrade => GameObject.FindObjectOfType<PetShop>(),
            _ => GameObject.FindObjectOfType<Blacksmith>(),
        };
        var knight = Player.Instance;
        if (knight.Exists() && shop.Exists())
        {
            shop.Interact(knight);
        }
        else
        {
            DebugLog.Error("ShopCheck: no knight or keeper for " + mode);
        }
    }

    private static void Tap(string mode)
    {
        var panels = UIShopManager.instance;
        // Magic and pets have no case, so their panels are audited just as they opened.
        switch (mode)
        {
            case Sword:
                // The tab is pressed before the sword page is looked up, then the page is turned
                // right and its fifth tile tapped. A page with fewer than five tiles yields null
                // and the tap is skipped.
                Press(panels?.blacksmithShopSeparateVersion, "Sword Tab");
                var swords = panels?.blacksmithShopSeparateVersion?.GameObject.GetComponentsInChildren<BlacksmithItemMenuController>().FirstOrDefault(page => page.ItemType == Flow.ItemType.sword);
                swords?.OnRightButtonTap();
                swords?.itemButtons.ElementAtOrDefault(4)?.OnButtonTap();
                break;
            case Gear:
                Press(panels?.blacksmithShopSeparateVersion, "Gear Tab");
                break;
            case Armor:
                // Takes the first item page found, without pressing a tab, and taps its second
                // tile.
                panels?.blacksmithShopSeparateVersion?.GameObject.GetComponentsInChildren<BlacksmithItemMenuController>().FirstOrDefault()?.itemButtons.ElementAtOrDefault(1)?.OnButtonTap();
                break;
            case Upgrade:
                Press(panels?.petshop, "UPGRADE Tab");
                break;
        }
    }

    /// <summary>
    /// The name must match exactly, including case, as in "UPGRADE Tab" beside "Sword Tab". A
    /// missing panel or button does nothing and logs nothing, so a renamed tab shows only in the
    /// picture.
    /// </summary>
    private static void Press(RectTransform? panel, string name) =>
        panel?.GameObject.GetComponentsInChildren<Button>().FirstOrDefault(button => button.GameObject.Name == name)?.Press();
}
