using System;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial phase machine of the game scene. For now only the stored phase flags the heal task, the rooms, the
/// spawners, the pads and the portal read or write, the all-done event they wait on and the shop lesson's gate on
/// the thing the knight may use; the hints and gates come with the tutorials. Until then no scene holds one, so
/// callers skip (the rooms read every phase as done).
/// </summary>
public class TutorialManager : Behaviour
{
    /// <summary>The healer step's key.</summary>
    public const string HealerKey = "Healer";
    public const string UnlockShopKey = "UnlockShop";
    public const string TeleportKey = "Teleport";

    public const string AllDoneKey = "Tutorial_All_Done";
    public const string KillEnemyKey = "KillEnemy";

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

    /// <summary>A shop lesson runs: only <see cref="currentInteractable"/> may be used.</summary>
    public bool shopTutorialActive { get; set; }

    public object? currentInteractable { get; set; }

    /// <summary>The core tutorial is over.</summary>
    public bool AllDone => Prefs.GetBool(AllDoneKey);

    /// <summary>The first room's kill-enemy phase is done.</summary>
    public bool KillEnemy => Prefs.GetBool(KillEnemyKey);

    /// <summary>Raised once, when the core tutorial finishes for the first time; listeners add and remove themselves.</summary>
    public Action? OnAllDone;

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(this);
        }
    }

    protected override void OnDestroy() => SceneInstance.Release(ref current, this);
}
