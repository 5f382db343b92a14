using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The smith at the forge: opens the outfit panel; its hammer blows fan the forge's flame.</summary>
public sealed class Blacksmith : ShopKeeper
{
    /// <summary>The forge's flame.</summary>
    public ParticleSystem? flame { get; set; }

    public override void Interact(Player player)
    {
        base.Interact(player);
        UIShopManager.instance?.OpenBlacksmith(true);
    }

    public override void Exit()
    {
        base.Exit();
        UIShopManager.instance?.OpenBlacksmith(false);
    }

    /// <summary>The lesson of the panel the remote switch opens, unless one is named on the keeper.</summary>
    public override UIShopTutorial? GetShopTutorial()
    {
        var shops = UIShopManager.instance;
        var separated = RemoteData.IS_BLACKSMITH_UI_SEPARATED_VERSION && shops?.blacksmithShopSeparateVersion.Exists() == true;
        return UIShopTutorial ?? (separated ? shops!.UIShopControllerBlacksmithSeparateVersion : shops?.UIShopControllerBlacksmith)?.UIShopTutorial;
    }

    /// <summary>Restarts the flame; the hammer clip calls it on each blow.</summary>
    public void WorkParticle()
    {
        if (flame != null)
        {
            flame.Stop();
            flame.Play();
        }
    }

    protected override void WakeUp()
    {
        base.WakeUp();
        tutorialItemLevel = DataManager.SwordLevel;
    }
}
