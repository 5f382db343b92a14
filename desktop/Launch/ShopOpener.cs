using System;
using System.Globalization;
using System.Linq;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// --open-shop NAME: once the level has started and the knight stands in the town, the named keeper is used as the
/// knight's interaction uses it when its meter fills (<see cref="ShopKeeper.Interact"/>), so its panel slides in
/// the way a player would open it. Once the slide has ended the panel's texts are audited; when the panel has closed
/// again and play runs, the balances are noted.
/// </summary>
internal sealed class ShopOpener
{
    /// <summary>Frames after the start press before the keeper is used, so the start screen has gone.</summary>
    public const int FramesAfterStart = 40;

    /// <summary>Frames after the keeper is used before the open panel's texts are audited: the slide has ended.</summary>
    public const int AuditAfterOpen = 40;

    public const string Names = "blacksmith, magician, soulkeeper, manager, petshop, healer, or a helper post (melee, guard, archer, cleric)";

    private readonly string name;
    private readonly int openFrame;
    private readonly Func<string, string> at;
    private ShopKeeper? opened;
    private bool closedNoted;

    public ShopOpener(string name, int pressStartFrame, Func<string, string> at)
    {
        this.name = name;
        openFrame = pressStartFrame + FramesAfterStart;
        this.at = at;
    }

    public void BeforeFrame(int frame)
    {
        if (frame == openFrame)
        {
            Open();
        }
        else if (frame == openFrame + AuditAfterOpen)
        {
            Audit();
        }
        else if (opened.Exists() && !closedNoted && opened.State == KeeperState.Idle && frame > openFrame)
        {
            closedNoted = true;
            var state = GamePlayManager.Instance.Exists() ? GamePlayManager.Instance.currentState.ToString() : "none";
            DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"the shop '{name}' closed: gold {DataManager.Currency:0}, souls {DataManager.Soul:0}, game state {state}")));
        }
    }

    private void Open()
    {
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            DebugLog.Error(at("no knight to open the shop '" + name + "' for"));
            return;
        }

        opened = Find(name);
        if (opened == null)
        {
            DebugLog.Error(at("no keeper '" + name + "' in the scene (" + Names + ")"));
            return;
        }

        opened.Interact(knight);
        DebugLog.Info(at(string.Create(CultureInfo.InvariantCulture, $"opened the shop '{name}' through its keeper {opened.Name}: gold {DataManager.Currency:0}, souls {DataManager.Soul:0}")));
    }

    // Every text of the open panel that overlaps another or leaves its box is an error of the run.
    private void Audit()
    {
        var shops = UIShopManager.instance;
        if (!shops.Exists())
        {
            DebugLog.Error(at("no shop panels to audit"));
            return;
        }

        var problems = TextAudit.Problems(shops.Transform);
        foreach (var problem in problems)
        {
            DebugLog.Error(at("shop panel: " + problem));
        }

        DebugLog.Info(at("the open shop panel's texts audited, " + problems.Count + " problems"));
    }

    private static ShopKeeper? Find(string name)
    {
        if (KindOf(name) is { } kind)
        {
            return GameObject.FindObjectsOfType<ShopKeeper>().FirstOrDefault(keeper => keeper.GetType() == kind);
        }

        return GameObject.FindObjectsOfType<HelperKeeper>().FirstOrDefault(post => string.Equals(post.TypeOfHelper, name, StringComparison.OrdinalIgnoreCase));
    }

    private static Type? KindOf(string name) => name.ToLowerInvariant() switch
    {
        "blacksmith" => typeof(Blacksmith),
        "magician" => typeof(Magician),
        "soulkeeper" => typeof(SoulKeeper),
        "manager" => typeof(Manager),
        "petshop" => typeof(PetShop),
        "healer" => typeof(Healer),
        _ => null,
    };
}
