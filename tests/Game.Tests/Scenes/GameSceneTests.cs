/*
 * Boots the real scenes in a fresh world with fresh preferences, from the loading scene into the
 * town, and then on to the next level. GameScenes.Register has to come before the load by name,
 * and a few frames have to pass before the game scene and its managers can be read. Much of the
 * state is reached through static instances, so Dispose takes things down in a fixed order to keep
 * one test from leaking into the next.
 */
using System;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Rendering;
using Xunit;

namespace Lanternhall.Game.Tests.Scenes;

public sealed class GameSceneTests : IDisposable
{
    private const float Frame = 1 / 60f;

    private readonly World world = World.Create();
    private readonly FreshPrefs prefs = new();

    public void Dispose()
    {
        // The managers are destroyed first and get one frame to go while the world still runs.
        // Listeners follow, then the preferences, and the world goes last because the steps before
        // it still use it.
        foreach (var manager in GameObject.FindObjectsOfType<GameManager>())
        {
            EngineObject.Destroy(manager.GameObject);
        }

        world.Step(Frame);

        // The town's and the shops' panels listen to the store's static events: they let go before the world goes.
        StaticListeners.DestroyAll(world);
        prefs.Dispose();
        world.Dispose();
    }

    [Fact]
    public void The_game_starts_in_the_loading_scene_and_arrives_in_a_lit_town_with_the_first_mansion_baked_and_started()
    {
        GameScenes.Register();
        world.Scenes.LoadImmediately(GameScenes.LoadingSceneName);

        // These frames cover the change from the loading scene to the game scene; without them the
        // active scene would still be the first one.
        world.StepFrames(8, Frame);

        Assert.Equal(GameScenes.GameSceneName, SceneManager.ActiveScene.Name);
        var level = LevelManager.Instance!;
        var mansion = level.CurrentMansion!;
        Assert.Equal("Ember Crypt", mansion.Name);
        Assert.Equal("Emberfall Crypt", level.MapNames[0]);
        Assert.Equal(level.GetMansionList().Count, level.MapNames.Count);
        Assert.True(mansion.Transform.IsChildOf(level.mansionParent!));
        Assert.True(level.mansionParent!.GetComponent<NavMeshSurface>()!.HasData);
        // A fresh profile meets the first lesson: only the lesson room fills, the others wait for the core tutorial.
        world.StepFrames(10, Frame);
        foreach (var room in mansion.GetComponentsInChildren<MansionRoom>())
        {
            // A room is filled exactly when it is a tutorial room outside the safe zones. The safe
            // zone test stands first, so areaData is not read for such rooms.
            Assert.Equal(!room.isSafeZone && room.areaData!.isTutorial, room.characters.Count > 0);
        }

        var boxes = level.mansionParent.GetComponentsInChildren<BoxCollider>();
        // Both kinds of box are required: tagged ones as ground and untagged ones as everything
        // else that collides.
        Assert.Contains(boxes, box => box.CompareTag(LevelNavigation.GroundTag));
        Assert.Contains(boxes, box => !box.CompareTag(LevelNavigation.GroundTag));
        Assert.True(NavMesh.SamplePosition(mansion.Transform.Position, out _, 4f, NavMesh.AllAreas));
        Assert.NotNull(Camera.Main);
        Assert.NotNull(GameObject.FindObjectOfType<DirectionalLight>());
        Assert.True(GameObject.FindObjectsOfType<MeshRenderer>().Length > 200);
    }

    [Fact]
    public void A_won_level_reloads_the_game_scene_with_the_next_mansion_and_keeps_one_bootstrap()
    {
        GameScenes.Register();
        world.Scenes.LoadImmediately(GameScenes.LoadingSceneName);
        world.StepFrames(8, Frame);

        GamePlayManager.Instance!.OnGameStarted();
        Assert.True(GamePlayManager.Instance.isGameStart);
        // Passing true counts the level as won, so CurrentLevel goes from 0 to 1 and the reload
        // brings up the second mansion, with the started flag cleared.
        GamePlayManager.Instance.LoadMainMenu(true);
        world.StepFrames(3, Frame);

        Assert.Equal(1, DataManager.CurrentLevel);
        Assert.False(GamePlayManager.Instance.isGameStart);
        Assert.Equal("Frostveil Keep", LevelManager.Instance!.CurrentMansion!.Name);
        // The manager lives through the reload, so a second copy made by the new scene would show
        // up here; the same count on Mansion shows that the old level is gone.
        Assert.Single(GameObject.FindObjectsOfType<GameManager>());
        Assert.Single(GameObject.FindObjectsOfType<Mansion>());
        Assert.Equal(TownTemplate.FirstStart, GamePlayManager.Instance.GetStartPos());
    }
}
