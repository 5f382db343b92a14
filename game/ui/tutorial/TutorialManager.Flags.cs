using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.UI;

/// <summary>The stored tutorial progress: integers in the preference store that only ever go from 0 to 1.</summary>
public partial class TutorialManager
{
    public const string AllDoneKey = "Tutorial_All_Done";
    public const string SoulSellableKey = "SoulSellable";
    public const string GemTutorialAllDoneKey = "Gem_Tutorial_All_Done";
    public const string KillEnemyKey = nameof(TutorialPhase.KillEnemy);
    public const string SellSoulKey = nameof(TutorialPhase.SellSoul);
    public const string UnlockShopKey = nameof(TutorialPhase.UnlockShopActive);
    public const string TeleportKey = nameof(TutorialPhase.Teleport);
    public const string CompanionKey = nameof(TutorialPhase.Companion);
    public const string SoulBagFullKey = nameof(TutorialPhase.SoulBagFull);
    public const string AllShopsUnlockedKey = nameof(TutorialPhase.AllShopsUnlocked);
    public const string HealerKey = nameof(TutorialPhase.Healer);

    /// <summary>The first room is cleared and its home return used.</summary>
    public static bool KillEnemy
    {
        get => Prefs.GetBool(KillEnemyKey);
        set => Prefs.SetBool(KillEnemyKey, value);
    }

    public static bool SellSoul
    {
        get => Prefs.GetBool(SellSoulKey);
        set => Prefs.SetBool(SellSoulKey, value);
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

    public static bool Companion
    {
        get => Prefs.GetBool(CompanionKey);
        set => Prefs.SetBool(CompanionKey, value);
    }

    public static bool SoulBagFull
    {
        get => Prefs.GetBool(SoulBagFullKey);
        set => Prefs.SetBool(SoulBagFullKey, value);
    }

    public static bool AllShopsUnlocked
    {
        get => Prefs.GetBool(AllShopsUnlockedKey);
        set => Prefs.SetBool(AllShopsUnlockedKey, value);
    }

    /// <summary>The healer's first meeting is done.</summary>
    public static bool HealerTutorial
    {
        get => Prefs.GetBool(HealerKey);
        set => Prefs.SetBool(HealerKey, value);
    }

    /// <summary>The core tutorial (first room, first sale) is over.</summary>
    public static bool AllDone
    {
        get => Prefs.GetBool(AllDoneKey);
        set => Prefs.SetBool(AllDoneKey, value);
    }

    /// <summary>The soul keeper was left through the lesson's exit.</summary>
    public static bool SoulSellable
    {
        get => Prefs.GetBool(SoulSellableKey);
        set => Prefs.SetBool(SoulSellableKey, value);
    }

    public static bool GemTutorialAllDone
    {
        get => Prefs.GetBool(GemTutorialAllDoneKey);
        set => Prefs.SetBool(GemTutorialAllDoneKey, value);
    }
}
