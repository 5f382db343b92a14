/*
 * Ties content files of the game to the types they are read into. Each path constant has a
 * matching load method, which hands that path and a result type to ContentLoader and returns what
 * it gives back. The class holds no state and no load method calls another, so nothing here sets
 * an order of calls.
 */
namespace Lanternhall.Game.Flow;

/// <summary>The content files of game flow and where they live under content/.</summary>
public static class GameContent
{
    /// <summary>
    /// Written with forward slashes and relative to content/. Being constants, these strings are
    /// compiled into the code that uses them, so an assembly built separately keeps the old path
    /// until it is rebuilt.
    /// </summary>
    public const string DifficultyPath = "balance/difficulty.json";
    public const string UpgradesPath = "balance/upgrades.json";
    public const string PlayerLevelsPath = "balance/player-levels.json";
    public const string PlayerTitlesPath = "balance/player-titles.json";
    public const string EnemyNamesPath = "balance/enemy-names.json";
    public const string SkillsPath = "balance/skills.json";
    public const string PetsPath = "balance/pets.json";
    public const string ItemsPath = "balance/items.json";
    public const string VillagerNarrativePath = "narrative/villager.json";
    public const string ArcherVillagerNarrativePath = "narrative/archer-villager.json";
    public const string MapNamesPath = "levels/map-names.json";
    public const string DailyTasksPath = "tasks/daily-tasks.json";
    public const string AchievementsPath = "balance/achievements.json";

    /// <summary>
    /// The type argument alone links the file to its shape; the compiler cannot notice a path
    /// paired with the wrong type, so change both together.
    /// </summary>
    public static DifficultyData LoadDifficulty() => ContentLoader.Load<DifficultyData>(DifficultyPath);

    public static UpgradeData LoadUpgrades() => ContentLoader.Load<UpgradeData>(UpgradesPath);

    public static PlayerLevelData LoadPlayerLevels() => ContentLoader.Load<PlayerLevelData>(PlayerLevelsPath);

    public static PlayerLevelTitleTable LoadPlayerTitles() => ContentLoader.Load<PlayerLevelTitleTable>(PlayerTitlesPath);

    public static EnemyNameData LoadEnemyNames() => ContentLoader.Load<EnemyNameData>(EnemyNamesPath);

    public static SkillCatalog LoadSkills() => ContentLoader.Load<SkillCatalog>(SkillsPath);

    public static PetCatalog LoadPets() => ContentLoader.Load<PetCatalog>(PetsPath);

    public static ItemCatalog LoadItems() => ContentLoader.Load<ItemCatalog>(ItemsPath);

    public static VillagerNarrative LoadVillagerNarrative() => ContentLoader.Load<VillagerNarrative>(VillagerNarrativePath);

    public static MapNameList LoadMapNames() => ContentLoader.Load<MapNameList>(MapNamesPath);

    public static DailyTaskContent LoadDailyTasks() => ContentLoader.Load<DailyTaskContent>(DailyTasksPath);

    public static AchievementContent LoadAchievements() => ContentLoader.Load<AchievementContent>(AchievementsPath);

    /// <summary>
    /// Reads into the same type as LoadVillagerNarrative, so a change to VillagerNarrative has to
    /// suit both narrative files.
    /// </summary>
    public static VillagerNarrative LoadArcherVillagerNarrative() => ContentLoader.Load<VillagerNarrative>(ArcherVillagerNarrativePath);
}
