using System.Linq;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes;

/// <summary>
/// "GameScene": the managers of a level's life, the daily tasks and achievements, the pools, the touches, haptics and
/// sounds, the start points, the knight, the camera that follows it, the sun and the screens. The level manager
/// builds the town and the mansion of the current level when it first runs; the knight is placed on its start
/// point when it first runs.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The camera looks this far ahead of the knight (north, toward the dungeon).</summary>
    public static readonly Vector3 CameraLookAhead = new(0f, 0f, 12f);

    public static void Build()
    {
        var knight = KnightSettings.Load();
        var camera = SceneLighting.MainCamera(TownTemplate.FirstStart + knight.CameraOffset, TownTemplate.FirstStart + CameraLookAhead, SceneLighting.Sky);
        camera.GameObject.AddComponent<CameraController>().offset = knight.CameraOffset;
        SceneLighting.Sun();

        var gamePlay = new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        gamePlay.DifficultyData = GameContent.LoadDifficulty();
        gamePlay.SkillScriptables = GameContent.LoadSkills().SkillScriptables;
        PlayerSkillEffects.Attach(gamePlay.SkillScriptables);
        gamePlay.EnemyNameData = GameContent.LoadEnemyNames();
        gamePlay.startPos1 = StartPoint("Start Point 1", TownTemplate.FirstStart);
        gamePlay.startPos2 = StartPoint("Start Point 2", TownTemplate.LaterStart);
        gamePlay.MainCamera = camera.GameObject;

        var level = new GameObject("Level Manager").AddComponent<LevelManager>();
        level.LevelList = LevelContent.LevelList;
        level.dungeonTown = TownTemplate.Template;
        level.MapNames = GameContent.LoadMapNames().MapNames;
        level.bonusDungeon = BonusDungeon.Template;
        BonusContent.AddObserver();
        CrowdContent.Add();

        // The day's tasks and the achievements; both build nothing on the first level.
        DailyTaskTemplates.Build(GameContent.LoadDailyTasks());
        AchievementTemplates.Build(GameContent.LoadAchievements());
        FeedBuilder.Build();

        new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        AllyContent.AddPetManager();
        AddItemManager();
        new GameObject("Soul Manager").AddComponent<SoulManager>().deathSoul = PickupTemplates.DeathSoul;
        new GameObject("Routines").AddComponent<CoroutineManager>();
        new GameObject("Touch Manager").AddComponent<TouchManager>();
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        new GameObject("Sound Manager").AddComponent<SoundManager>();
        var knightTemplate = KnightTemplate.Create(knight);
        var rewarded = new GameObject("Rewarded Manager").AddComponent<RewardedManager>();
        rewarded.player = knightTemplate;
        VendorTemplate.Furnish(rewarded);
        PowerUpDrops(rewarded);
        RewardedManager.HomeBackTeleport = static () => Player.Instance?.HomeBackTeleport();
        Pools();
        // The screens' manager wakes after the scene is built, so its instance is not set yet: use what was built.
        var screens = GameScreensBuilder.Build();
        if (screens.UIGamePlay.Exists() && screens.UIGamePlay.powerUps.Exists())
        {
            rewarded.rewardButtons = screens.UIGamePlay.powerUps.rewardButtons;
        }

        // After the level manager, whose first run bakes the ground the knight is placed on.
        knightTemplate.Instantiate(TownTemplate.FirstStart, Quaternion.Identity);
    }

    /// <summary>The outfit records the blacksmith's catalogues and the knight's gear read.</summary>
    public static void AddItemManager() => new GameObject("Item Manager").AddComponent<ItemManager>().ItemDatas = GameContent.LoadItems().ItemDatas;

    // The drop choice picks among the power-up pickups by type; the rooms copy that type's template.
    private static void PowerUpDrops(RewardedManager rewarded)
    {
        var shelf = new GameObject("Power-up Pickups");
        shelf.SetActive(false);
        rewarded.rewardedItems = PickupTemplates.PowerUps.Values
            .Select(template => template.Instantiate(parent: shelf.Transform).GetComponent<RewardedItem>()!)
            .ToArray();
        RoomServices.GetRewardedItem = static () => TemplateOf(RewardedManager.instance?.GetRewardedItem());
        RoomServices.GetRewardedItemOfType = static type => TemplateOf(RewardedManager.instance?.GetRewardedItem(type));
    }

    private static Template? TemplateOf(RewardedItem? item) => item != null && PickupTemplates.PowerUps.TryGetValue(item.type, out var template) ? template : null;

    private static void Pools()
    {
        var manager = new GameObject("Object Pooling Manager").AddComponent<ObjectPoolingManager>();
        var coins = new GameObject("Coin Pool");
        coins.Transform.SetParent(manager.Transform, worldPositionStays: false);
        var coinPool = coins.AddComponent<ObjectPooling>();
        coinPool.objectTemplate = PickupTemplates.Coin;
        manager.CoinPooling = coinPool;

        var effects = new GameObject("Enemy Dead Particle Pool");
        effects.Transform.SetParent(manager.Transform, worldPositionStays: false);
        manager.EnemyDeadParticlePooling = effects.AddComponent<EnemyDeadParticlePooling>();
    }

    private static Transform StartPoint(string name, Vector3 position)
    {
        var point = new GameObject(name);
        point.Transform.Position = position;
        return point.Transform;
    }
}
