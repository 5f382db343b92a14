using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>The game scene's holder of the upgrade caps and tier colours.</summary>
public sealed class UpgradeManager : Component
{
    public static UpgradeManager? instance { get; private set; }

    public UpgradeData? UpgradeData { get; set; }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }
}
