using System;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Stored progress and settings. Every get reads the preference store and every set writes it,
/// so a value set anywhere is seen at once everywhere, also after the scene reloads.
/// The events are static and outlive scenes: scene listeners must remove themselves when destroyed.
/// </summary>
public static class DataManager
{
    public const float DefaultCurrencyAmount = 0;
    public const float DefaultSoulAmount = 0;
    public const float DefaultLikeAmount = 0;
    public const int DefaultUnlockCost = 100;
    public const string IsMoneyFixed1_8Key = "IsMoneyFixed1_8Key";
    public const string IsGirlKey = "IsGirlKey";
    public const string IsMediaTutorialDoneKey = "IsMediaTutorialDoneKey";

    /// <summary>The one value that gear levels and ids start from on a fresh installation.</summary>
    private const int FirstLevel = 1;

    public static event Action<float>? OnCurrencyWillUpdate;
    public static event Action? OnCurrencyUpdate;
    public static event Action<float>? OnSoulWillUpdate;
    public static event Action? OnSoulUpdate;
    public static event Action<float>? OnLikeWillUpdate;
    public static event Action? OnLikeUpdate;
    public static event Action? OnKeyUpdate;
    public static event Action? OnLevelUpdate;
    public static event Action? OnSoulCapacityLevelUpdate;
    public static event Action? OnArmorIdChanged;
    public static event Action? OnSwordIdChanged;
    public static event Action? OnPetIdChanged;
    public static event Action<bool>? OnSoundOptionChanged;

    /// <summary>Raised by the rooms' trigger areas whenever a body leaves one of them.</summary>
    public static event Action? OnPlayerInTown;

    /// <summary>Raised by the magic-shop tutorial right after it marks itself done.</summary>
    public static event Action? OnPowerLabTutorialDone;

    /// <summary>In-memory sound switch of the settings screen; false at start and never stored.</summary>
    public static bool Sound { get; set; }

    public static int CurrentLevel
    {
        get => Prefs.GetInt(PlayerPrefKeys.PlayerLevel, 0);
        set
        {
            Prefs.SetInt(PlayerPrefKeys.PlayerLevel, value);
            OnLevelUpdate?.Invoke();
        }
    }

    public static int PlayerPlayCount
    {
        get => Prefs.GetInt(PlayerPrefKeys.PlayerPlayCount, 0);
        set => Prefs.SetInt(PlayerPrefKeys.PlayerPlayCount, value);
    }

    /// <summary>Gold. Listeners of <see cref="OnCurrencyWillUpdate"/> still read the old value here.</summary>
    public static float Currency
    {
        get => Prefs.GetFloat(PlayerPrefKeys.Currency, DefaultCurrencyAmount);
        set => SetBalance(PlayerPrefKeys.Currency, value, OnCurrencyWillUpdate, OnCurrencyUpdate);
    }

    public static float Soul
    {
        get => Prefs.GetFloat(PlayerPrefKeys.Soul, DefaultSoulAmount);
        set => SetBalance(PlayerPrefKeys.Soul, value, OnSoulWillUpdate, OnSoulUpdate);
    }

    public static float Like
    {
        get => Prefs.GetFloat(PlayerPrefKeys.LikeCurrency, DefaultLikeAmount);
        set => SetBalance(PlayerPrefKeys.LikeCurrency, value, OnLikeWillUpdate, OnLikeUpdate);
    }

    /// <summary>Bonus-dungeon keys.</summary>
    public static float Key
    {
        get => Prefs.GetFloat(PlayerPrefKeys.Key, 0f);
        set
        {
            Prefs.SetFloat(PlayerPrefKeys.Key, value);
            OnKeyUpdate?.Invoke();
        }
    }

    public static int ArmorLevel
    {
        get => GetGearLevel(ItemType.armor);
        set => SetGearLevel(ItemType.armor, value);
    }

    public static int HelmetLevel
    {
        get => GetGearLevel(ItemType.helmet);
        set => SetGearLevel(ItemType.helmet, value);
    }

    public static int BootsLevel
    {
        get => GetGearLevel(ItemType.boots);
        set => SetGearLevel(ItemType.boots, value);
    }

    /// <summary>
    /// The sword level lives under two keys: "sword1" holds the level of an older sword. Reading takes the
    /// higher; writing always sets "sword", and "sword1" too while that one is the higher.
    /// </summary>
    public static int SwordLevel
    {
        get => Math.Max(GetGearLevel(ItemType.sword1), GetGearLevel(ItemType.sword));
        set
        {
            if (GetGearLevel(ItemType.sword1) > GetGearLevel(ItemType.sword))
            {
                SetGearLevel(ItemType.sword1, value);
            }

            SetGearLevel(ItemType.sword, value);
        }
    }

    /// <summary>Soul-bag level.</summary>
    public static int SoulCapacityLevel
    {
        get => Prefs.GetInt(PlayerPrefKeys.SoulCapacityLevel, 0);
        set
        {
            Prefs.SetInt(PlayerPrefKeys.SoulCapacityLevel, value);
            OnSoulCapacityLevelUpdate?.Invoke();
        }
    }

    /// <summary>Lifetime enemy kills.</summary>
    public static int KillCount
    {
        get => Prefs.GetInt(PlayerPrefKeys.KillCount, 0);
        set => Prefs.SetInt(PlayerPrefKeys.KillCount, value);
    }

    /// <summary>Lifetime rooms cleared.</summary>
    public static int RoomClearCount
    {
        get => Prefs.GetInt(PlayerPrefKeys.RoomClearCount, 0);
        set => Prefs.SetInt(PlayerPrefKeys.RoomClearCount, value);
    }

    /// <summary>The equipped armor item.</summary>
    public static int ArmorId
    {
        get => Prefs.GetInt(PlayerPrefKeys.ArmorId, FirstLevel);
        set
        {
            Prefs.SetInt(PlayerPrefKeys.ArmorId, value);
            OnArmorIdChanged?.Invoke();
        }
    }

    /// <summary>The equipped sword item.</summary>
    public static int SwordId
    {
        get => Prefs.GetInt(PlayerPrefKeys.SwordId, FirstLevel);
        set
        {
            Prefs.SetInt(PlayerPrefKeys.SwordId, value);
            OnSwordIdChanged?.Invoke();
        }
    }

    /// <summary>The selected pet as a <see cref="PetType"/> value; -1 for none.</summary>
    public static int PetId
    {
        get => Prefs.GetInt(PlayerPrefKeys.PetId, -1);
        set
        {
            Prefs.SetInt(PlayerPrefKeys.PetId, value);
            OnPetIdChanged?.Invoke();
        }
    }

    public static int UnlockCost
    {
        get => Prefs.GetInt(PlayerPrefKeys.UnlockCost, DefaultUnlockCost);
        set => Prefs.SetInt(PlayerPrefKeys.UnlockCost, value);
    }

    public static int SkillLevel
    {
        get => Prefs.GetInt(PlayerPrefKeys.SkillLevel, 0);
        set => Prefs.SetInt(PlayerPrefKeys.SkillLevel, value);
    }

    public static bool Vibration
    {
        get => Prefs.GetBool(PlayerPrefKeys.Vibration, true);
        set => Prefs.SetBool(PlayerPrefKeys.Vibration, value);
    }

    /// <summary>The stored sound setting.</summary>
    public static bool IsSoundActive
    {
        get => Prefs.GetBool(PlayerPrefKeys.Sound, true);
        set
        {
            Prefs.SetBool(PlayerPrefKeys.Sound, value);
            OnSoundOptionChanged?.Invoke(value);
        }
    }

    public static string Version
    {
        get => Prefs.GetString(PlayerPrefKeys.Version, string.Empty);
        set => Prefs.SetString(PlayerPrefKeys.Version, value);
    }

    /// <summary>The one-time gold cap has been applied.</summary>
    public static bool IsMoneyFixed1_8
    {
        get => Prefs.GetBool(IsMoneyFixed1_8Key);
        set => Prefs.SetBool(IsMoneyFixed1_8Key, value);
    }

    /// <summary>The hero is shown as the girl variant.</summary>
    public static bool IsGirl
    {
        get => Prefs.GetBool(IsGirlKey);
        set => Prefs.SetBool(IsGirlKey, value);
    }

    /// <summary>The social-feed tutorial is done.</summary>
    public static bool IsMediaTutorialDone
    {
        get => Prefs.GetBool(IsMediaTutorialDoneKey);
        set => Prefs.SetBool(IsMediaTutorialDoneKey, value);
    }

    /// <summary>The magic-shop tutorial is done.</summary>
    public static bool IsPowerLabTutorialDone
    {
        get => Prefs.GetBool(PlayerPrefKeys.PowerLabTutorialDone);
        set => Prefs.SetBool(PlayerPrefKeys.PowerLabTutorialDone, value);
    }

    public static void RaisePlayerInTown() => OnPlayerInTown?.Invoke();

    public static void RaisePowerLabTutorialDone() => OnPowerLabTutorialDone?.Invoke();

    private static void SetBalance(string key, float value, Action<float>? willUpdate, Action? updated)
    {
        // The will-update listeners compare the new value with the stored one, so it must not be stored yet.
        willUpdate?.Invoke(value);
        Prefs.SetFloat(key, value);
        updated?.Invoke();
    }

    private static int GetGearLevel(ItemType slot) => Prefs.GetInt(slot.ToString(), FirstLevel);

    private static void SetGearLevel(ItemType slot, int level) => Prefs.SetInt(slot.ToString(), level);
}
