using System.Collections;
using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Builds the level of the game scene: the town with the mansion of the current level, or the bonus
/// dungeon; bakes its walkable area and starts the mansion's spawning one frame later.
/// </summary>
public class LevelManager : Behaviour
{
    public static LevelManager? Instance { get; private set; }

    public LevelList? LevelList { get; set; }

    /// <summary>The town; it or one of its children carries the navigation surface the mansion is placed under.</summary>
    public Template? dungeonTown { get; set; }

    /// <summary>The bonus dungeon, whose root carries its own navigation surface.</summary>
    public Template? bonusDungeon { get; set; }

    /// <summary>The navigation surface of the built town.</summary>
    public Transform? mansionParent { get; set; }

    /// <summary>The name shown for each level on the start screen, picked by the same rule as the mansion.</summary>
    public List<string> MapNames { get; set; } = new();

    public bool isBonusLevel { get; private set; }

    /// <summary>The mansion built for this scene; null before building and in the bonus dungeon.</summary>
    public Mansion? CurrentMansion { get; private set; }

    public IReadOnlyList<MansionTemplate> GetMansionList() => LevelList?.levels ?? new List<MansionTemplate>();

    /// <summary>The boss kind of the mansion the current level plays.</summary>
    public EnemyType GetLevelBoss()
    {
        if (LevelList == null || LevelList.levels.Count == 0)
        {
            DebugLog.Error("The level list holds no mansion; the fallback enemy kind stands in for the level boss.");
            return EnemyType.redsoldier;
        }

        return LevelList.MansionFor(DataManager.CurrentLevel).levelBoss;
    }

    public virtual void BeginInstantiateLevel()
    {
        if (BonusLevelObserver.IsGoBonusLevel)
        {
            BonusLevel();
        }
        else
        {
            Initialize();
        }
    }

    /// <summary>A normal level: the town, the mansion of this level inside it, one bake for both.</summary>
    public virtual void Initialize()
    {
        if (dungeonTown == null)
        {
            DebugLog.Error("The level manager has no town template; no level is built.");
            return;
        }

        var town = dungeonTown.Instantiate();
        mansionParent = LevelNavigation.FindSurface(town);
        if (mansionParent == null)
        {
            DebugLog.Error("The town " + town.Name + " carries no navigation surface; the mansion is placed under the town root and nothing is baked.");
        }

        if (LevelList == null || LevelList.levels.Count == 0)
        {
            DebugLog.Error("The level list holds no mansion; the town is built alone.");
            BakeSurface(mansionParent);
            return;
        }

        var template = LevelList.MansionFor(DataManager.CurrentLevel);
        var mansionObject = template.Instantiate(parent: mansionParent ?? town.Transform);
        CurrentMansion = mansionObject.GetComponent<Mansion>();
        BakeSurface(mansionParent);
        StartCoroutine(StartSpawnNextFrame(CurrentMansion));
    }

    /// <summary>The bonus dungeon starts itself; only its walkable area is baked here.</summary>
    public virtual void BonusLevel()
    {
        isBonusLevel = true;
        if (bonusDungeon == null)
        {
            DebugLog.Error("The level manager has no bonus dungeon template; no level is built.");
            return;
        }

        var dungeon = bonusDungeon.Instantiate();
        BakeSurface(LevelNavigation.FindSurface(dungeon));
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        Instance = this;
    }

    protected override void Start() => BeginInstantiateLevel();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void BakeSurface(Transform? surface)
    {
        if (surface != null)
        {
            LevelNavigation.Bake(surface);
        }
    }

    // The rooms wake and first-run with the mansion; spawning waits until they all have.
    private static IEnumerator StartSpawnNextFrame(Mansion? mansion)
    {
        yield return null;
        if (mansion.Exists())
        {
            mansion.StartSpawn();
        }
    }
}
