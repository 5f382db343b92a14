/*
 * Follows a level from construction to its end: LevelManager picks and builds a mansion,
 * GamePlayManager records the result and reloads the game scene, and GameManager opens ads once
 * remote configuration arrives. Small templates replace real levels, and RecordingSdk keeps the
 * analytics calls for inspection. Work is spread over frames, so the number of world steps between
 * action and assertion is part of what is tested.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Level;

public sealed class LevelLifeTests : IDisposable
{
    private const float Frame = 1 / 60f;

    /// <summary>
    /// The floor hangs under the surface object, giving the bake something to walk on. It is 1
    /// thick and centred at -0.5, so its top lies at height 0.
    /// </summary>
    private static readonly Template Town = new("Town", static root =>
    {
        var surface = new GameObject("Surface");
        surface.Transform.SetParent(root.Transform, worldPositionStays: false);
        LevelNavigation.AddSurface(surface);
        var floor = new GameObject("Floor");
        floor.Transform.SetParent(surface.Transform, worldPositionStays: false);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        LevelNavigation.AddFloor(floor, new Vector3(20f, 1f, 20f));
    });

    /// <summary>
    /// The bosses differ, so a boss alone shows which mansion was chosen.
    /// </summary>
    private static readonly LevelList ThreeMansions = new()
    {
        levels = new[] { Keep("Mansion 0", EnemyType.golemBoss), Keep("Mansion 1", EnemyType.yetiBoss), Keep("Mansion 2", EnemyType.spiderBoss) },
    };

    private readonly World world = World.Create();
    private readonly FreshPrefs prefs = new();
    private readonly RecordingSdk sdk = new();
    private int gameSceneBuilds;

    /// <summary>
    /// Registering the scene builds nothing yet; the counter rises when the scene is really loaded.
    /// </summary>
    public LevelLifeTests() => world.Scenes.Register(GamePlayManager.GameSceneName, () => gameSceneBuilds++);

    /// <summary>
    /// Reverse order of creation, with the world last, since the sdk and prefs were set up after
    /// it.
    /// </summary>
    public void Dispose()
    {
        sdk.Dispose();
        prefs.Dispose();
        world.Dispose();
    }

    /// <summary>
    /// With three mansions the index is level % 3: level 4 gives 4 % 3 = 1, and level 5 gives 2.
    /// Levels beyond the list therefore start over instead of running out of mansions.
    /// </summary>
    [Theory]
    [InlineData(0, 0, EnemyType.golemBoss)]
    [InlineData(4, 1, EnemyType.yetiBoss)]
    [InlineData(5, 2, EnemyType.spiderBoss)]
    public void Level_n_builds_mansion_n_mod_count_in_the_town_bakes_once_and_starts_its_rooms_a_frame_later(int level, int mansion, EnemyType boss)
    {
        DataManager.CurrentLevel = level;
        var manager = new GameObject("Level").AddComponent<LevelManager>();
        manager.LevelList = ThreeMansions;
        manager.dungeonTown = Town;

        // Asked before the first step, so the boss must follow from the level number and the list,
        // without a built mansion.
        Assert.Equal(boss, manager.GetLevelBoss());
        world.Step(Frame);

        var built = Assert.IsType<Mansion>(manager.CurrentMansion);
        Assert.Equal("Mansion " + mansion, built.Name);
        Assert.Same(manager.mansionParent, built.Transform.Parent);
        // The navigation data must be ready in the frame that builds the mansion, one frame before
        // the rooms start.
        Assert.True(manager.mansionParent!.GetComponent<NavMeshSurface>()!.HasData);
        var potions = built.GetComponentInChildren<StartCounter>()!;
        Assert.Equal(0, potions.starts);

        // The counter was 0 after the first step and must be exactly 1 now, so a room that started
        // early or twice would fail.
        world.Step(Frame);
        Assert.Equal(1, potions.starts);
    }

    /// <summary>
    /// From level 4 a win leads to 5 and a loss stays at 4, while the play count goes from 7 to 8
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 5, true)]
    [InlineData(false, 4, false)]
    public void Ending_a_level_at_level_4_counts_the_play_and_moves_on_only_after_a_win(bool isWin, int levelAfter, bool completeSent)
    {
        DataManager.CurrentLevel = 4;
        DataManager.PlayerPlayCount = 7;
        var gamePlay = new GameObject("Game Play").AddComponent<GamePlayManager>();
        var button = new GameObject("Power-up").AddComponent<PowerUpButton>();

        var logged = new List<string>();
        // A named local function, so the same handler can be removed again; the event is static
        // and would otherwise keep it beyond this test.
        void Listen(LogMessage message) => logged.Add(message.Text);
        DebugLog.MessageLogged += Listen;
        gamePlay.LoadMainMenu(isWin);
        // The repeated call must be ignored. If it were not, the play count would reach 9 and a
        // win would skip to level 6.
        gamePlay.LoadMainMenu(isWin);
        DebugLog.MessageLogged -= Listen;

        // The reload names who asked for it, once: the second end of the level changes nothing.
        Assert.Single(logged, line => line.Contains("reloads", StringComparison.Ordinal)
            && line.EndsWith("asked by " + nameof(LevelLifeTests) + "." + nameof(Ending_a_level_at_level_4_counts_the_play_and_moves_on_only_after_a_win), StringComparison.Ordinal));
        var complete = sdk.Events.FindAll(e => e.Name == "level_complete");
        if (completeSent)
        {
            var sent = Assert.Single(complete);
            // The event carries 4, the level just finished, although CurrentLevel has already
            // moved on to 5.
            Assert.Equal(new Dictionary<string, object> { ["level_id"] = 4 }, sent.Parameters);
            Assert.Equal(new[] { "complete level_4" }, sdk.Progressions);
        }
        else
        {
            Assert.Empty(complete);
        }

        Assert.Equal(levelAfter, DataManager.CurrentLevel);
        Assert.Equal(8, DataManager.PlayerPlayCount);
        Assert.True(button.IsLevelChanged);

        // The reload takes place in the next step, not inside LoadMainMenu. It runs once despite
        // two calls, and it destroys the old scene's objects, gamePlay among them.
        world.Step(Frame);
        Assert.Equal(1, gameSceneBuilds);
        Assert.False(gamePlay.IsAlive);
    }

    [Fact]
    public void Ads_stay_off_until_remote_configuration_arrives()
    {
        var manager = new GameObject("Game Manager").AddComponent<GameManager>();
        // Several frames pass so that time alone is shown not to open ads, and that analytics
        // start once and not per frame.
        world.StepFrames(3, Frame);
        Assert.False(manager.isAdsOpen);
        Assert.Equal(60, world.Time.TargetFrameRate);
        Assert.Equal(1, sdk.AnalyticsStarts);

        sdk.FetchRemoteConfig();
        // No step in between: the flag must change as soon as the configuration arrives.
        Assert.True(manager.isAdsOpen);
        // Removes the manager and runs a frame while the sdk is still in place, before Dispose
        // takes it down.
        EngineObject.Destroy(manager.GameObject);
        world.Step(Frame);
    }

    /// <summary>
    /// The static lambda cannot capture name, so the room takes its name from the root. Potions
    /// must be parented under the room before StartCounter is added, because its Awake searches the
    /// parents for the MansionRoom.
    /// </summary>
    private static MansionTemplate Keep(string name, EnemyType boss) => new(name, boss, static (root, _) =>
    {
        var room = new GameObject("Room");
        room.Transform.SetParent(root.Transform, worldPositionStays: false);
        room.AddComponent<MansionRoom>().roomName = root.Name;
        var potions = new GameObject("Potions");
        potions.Transform.SetParent(room.Transform, worldPositionStays: false);
        potions.AddComponent<StartCounter>();
    });

    // A potion spawner: the room starts it with every start of the room.
    private sealed class StartCounter : Behaviour, IRoomPotionSpawner
    {
        public int starts { get; private set; }

        public void BeginSpawn() => starts++;

        /// <summary>
        /// Joins the room's own spawner list, through which BeginSpawn is reached. Without a
        /// MansionRoom above it this throws.
        /// </summary>
        protected override void Awake() => GetComponentInParent<MansionRoom>()!.healthSpawners.Add(this);
    }

    /// <summary>
    /// Carries nothing but the flag, to show that ending a level reaches components through
    /// ILevelChangeAware without being given a reference.
    /// </summary>
    private sealed class PowerUpButton : Behaviour, ILevelChangeAware
    {
        public bool IsLevelChanged { get; set; }
    }
}
