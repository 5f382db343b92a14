using System;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Scenes;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;

namespace Lanternhall.Game.Tests.Support;

/// <summary>
/// The game's scenes on a portrait screen with fresh preferences and the stand-in SDK; unless asked for a fresh
/// tutorial, the stored progress is past every lesson.
/// </summary>
public sealed class GameSceneFixture : PortraitWorld
{
    public const float Frame = 1 / 60f;

    public GameSceneFixture(bool freshTutorial = false)
    {
        Prefs = new FreshPrefs();
        if (!freshTutorial)
        {
            TutorialProfile.StoreDone();
        }

        Sdk = new RecordingSdk(started: true);
        Remote = new RemoteSwitches();
        GameScenes.Register();
    }

    public FreshPrefs Prefs { get; }

    public RecordingSdk Sdk { get; }

    public RemoteSwitches Remote { get; }

    public UIManager Screens => UIManager.Instance!;

    public UIGameStart Start => Screens.UIGameStart!;

    public UIGamePlay Hud => Screens.UIGamePlay!;

    public UIRevive Revive => Screens.UIRevive!;

    /// <summary>Builds the game scene as a reload does (not from the loading scene) and runs its first frame.</summary>
    public void LoadGameScene()
    {
        World.Scenes.LoadImmediately(GameScenes.GameSceneName);
        Step();
    }

    /// <summary>
    /// Starts the level through the start button, as a tap does; on a level's first visit the tap flies the hero over
    /// the city map first, and this steps until the level has started by itself.
    /// </summary>
    public void PressStart()
    {
        ConfirmHeroChoice();
        Start.StartButton!.Press();
        for (var waited = 0f; GamePlayManager.Instance is { isGameStart: false } && waited < 3f; waited += Frame)
        {
            Step();
        }
    }

    /// <summary>Confirms the first-run hero choice when it shows, as a tap on its button does.</summary>
    public void ConfirmHeroChoice()
    {
        if (GenderSelectProject.instance is { } choice && choice.GameObject.ActiveInHierarchy)
        {
            choice.btn_select!.Press();
        }
    }

    public void Step(int frames = 1) => World.StepFrames(frames, Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/>; true when it did.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (var waited = 0f; waited < seconds && !done(); waited += Frame)
        {
            Step();
        }

        return done();
    }

    public override void Dispose()
    {
        Time.TimeScale = 1f;
        LoadingManager.isLoading = false;
        foreach (var persistent in GameObject.FindObjectsOfType<GameManager>())
        {
            EngineObject.Destroy(persistent.GameObject);
        }

        foreach (var persistent in GameObject.FindObjectsOfType<SDKWrapper>())
        {
            EngineObject.Destroy(persistent.GameObject);
        }

        // Live tasks and achievements listen to the static gold event: they let go before the world goes.
        foreach (var scheduler in GameObject.FindObjectsOfType<DailyTaskManager>())
        {
            EngineObject.Destroy(scheduler.GameObject);
        }

        foreach (var achievements in GameObject.FindObjectsOfType<AchievementManager>())
        {
            EngineObject.Destroy(achievements.GameObject);
        }

        Step();

        // The town's marks, soul bag and helper posts listen to the store's static events as well.
        StaticListeners.DestroyAll(World);
        Remote.Dispose();
        Sdk.Dispose();
        Prefs.Dispose();
        base.Dispose();
    }
}
