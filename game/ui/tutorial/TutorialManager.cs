using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial phase machine of the game scene. For now only the stored steps others write or read (the healer's,
/// the shop unlock's, the portal's) and the shop lesson's gate on the thing the knight may use; the phases, hints
/// and gates come with the tutorials. Until then no scene holds one, so callers skip.
/// </summary>
public class TutorialManager : Behaviour
{
    /// <summary>The healer step's key.</summary>
    public const string HealerKey = "Healer";
    public const string UnlockShopKey = "UnlockShop";
    public const string TeleportKey = "Teleport";

    private static TutorialManager? current;

    public static TutorialManager? instance => current;

    /// <summary>The healer's first meeting is done.</summary>
    public bool HealerTutorial
    {
        get => Prefs.GetBool(HealerKey);
        set => Prefs.SetBool(HealerKey, value);
    }

    /// <summary>The first building has been bought in its lesson.</summary>
    public static bool UnlockShop
    {
        get => Prefs.GetBool(UnlockShopKey);
        set => Prefs.SetBool(UnlockShopKey, value);
    }

    /// <summary>The portal has been used; stored whether or not its lesson had started.</summary>
    public static bool Teleport
    {
        get => Prefs.GetBool(TeleportKey);
        set => Prefs.SetBool(TeleportKey, value);
    }

    /// <summary>The core tutorial is over (also when no tutorial runs).</summary>
    public static bool AllDone => TutorialGate.AllDone();

    /// <summary>A shop lesson runs: only <see cref="currentInteractable"/> may be used.</summary>
    public bool shopTutorialActive { get; set; }

    public object? currentInteractable { get; set; }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);
}
