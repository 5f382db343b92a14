/*
 * Gathers the text keys of stored progress values in one place, so code that reads a value and
 * code that writes it can share one spelling.
 */
namespace Lanternhall.Game.Flow;

/// <summary>Names of the stored progress keys. Changing one loses that value on every installed game.</summary>
public static class PlayerPrefKeys
{
    public const string PlayerLevel = "PlayerLevel";
    public const string PlayerPlayCount = "PlayerPlayCount";
    public const string Currency = "Currency";
    public const string Soul = "Soul";
    public const string LikeCurrency = "LikeCurrency";
    public const string Key = "Key";
    public const string SoulCapacityLevel = "SoulCapacityLevel";
    public const string KillCount = "KillCount";
    public const string RoomClearCount = "RoomClearCount";
    public const string ArmorId = "ArmorId";
    public const string SwordId = "SwordId";
    public const string PetId = "PetId";
    public const string UnlockCost = "UnlockCost";
    /// <summary>
    /// Same text as SkillScriptable.LevelKeyPrefix, which puts a skill id after it; changing only
    /// one would make them name different entries.
    /// </summary>
    public const string SkillLevel = "SkillLevel_";
    public const string Vibration = "Vibration";
    public const string Sound = "Sound";
    public const string Version = "Version";
    /// <summary>
    /// Cased differently from the constant's name; the store compares keys ordinally, so the name
    /// itself would not find this entry.
    /// </summary>
    public const string PowerLabTutorialDone = "Powerlabtutorialdone";
}
