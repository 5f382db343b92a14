using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Runtime.CompilerServices;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.Flow;

/// <summary>
/// The game scene's level life: the balance asset and skill records, the level events, the end of a level
/// (<see cref="LoadMainMenu"/>) and the play state that gates the player's movement. One per game scene.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    public const string GameSceneName = "GameScene";

    public static GamePlayManager? Instance { get; private set; }

    /// <summary>Entry 0 stands for the sword, entry 1 for the armor.</summary>
    public List<SkillScriptable> SkillScriptables { get; set; } = new();

    public DifficultyData DifficultyData { get; set; } = ActiveBalance.Difficulty;

    public EnemyNameData? EnemyNameData { get; set; }

    public int SuccessPointCount { get; private set; }

    public int TotalPointCount { get; private set; }

    /// <summary>The level has started; the start button raises it directly.</summary>
    public Action? OnGameStart;

    /// <summary>The level has ended: true won, false failed. The revive and end screens raise it directly.</summary>
    public Action<bool>? OnLevelEnd;

    /// <summary>The player has died; the revive offer follows.</summary>
    public Action? OnLevelEndWithReward;

    public bool isGameStart { get; private set; }

    public GameState currentState { get; set; } = GameState.Start;

    /// <summary>The player's movement turns joystick input by -45 degrees.</summary>
    public bool CrossCam { get; set; }

    /// <summary>Start point of levels 0 and 1.</summary>
    public Transform? startPos1 { get; set; }

    /// <summary>Start point from level 2 on.</summary>
    public Transform? startPos2 { get; set; }

    public GameObject? MainCamera { get; set; }

    public GameObject? CrossCamera { get; set; }

    public void OnGameStarted() => OnGameStart?.Invoke();

    public void OnLevelCompleted() => OnLevelEnd?.Invoke(true);

    public void OnLevelFail() => OnLevelEnd?.Invoke(false);

    public void OnLevelEndWithRewardHandler() => OnLevelEndWithReward?.Invoke();

    public void AddScore(int successPoint, int totalPoint)
    {
        SuccessPointCount += successPoint;
        TotalPointCount += totalPoint;
    }

    /// <summary>The level is being left: the scene reload is on its way.</summary>
    public bool isLevelChanging { get; private set; }

    /// <summary>
    /// Ends the level and reloads the game scene; a win moves the level counter on. Only the first call of a scene
    /// counts: a second exit on the way out must not raise the level again.
    /// </summary>
    public void LoadMainMenu(bool isWin, [CallerMemberName] string asker = "", [CallerFilePath] string askerFile = "")
    {
        if (isLevelChanging)
        {
            DebugLog.Warning("The level is already being left; a second end of the level changes nothing.");
            return;
        }

        // Every reload names who asked: one that nobody logs is a hunt through the whole scene.
        DebugLog.Info("the game scene reloads after a " + (isWin ? "win" : "loss") + ", asked by "
            + Path.GetFileNameWithoutExtension(askerFile) + "." + asker);

        isLevelChanging = true;
        foreach (var aware in GameObject.FindObjectsOfType<ILevelChangeAware>())
        {
            aware.IsLevelChanged = true;
        }

        if (isWin)
        {
            EventManager.LevelCompleteEvent(DataManager.CurrentLevel);
            DataManager.CurrentLevel += 1;
            DebugLog.Info("level complete: the stored level is now " + DataManager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        DataManager.PlayerPlayCount += 1;
        SceneManager.LoadScene(GameSceneName);
    }

    /// <summary>Where the player starts this level; the zero vector when that start point is missing.</summary>
    public Vector3 GetStartPos()
    {
        var start = DataManager.CurrentLevel < 2 ? startPos1 : startPos2;
        return start.Exists() ? start.Position : Vector3.Zero;
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        ActiveBalance.Difficulty = DifficultyData;
        if (SkillScriptables.Count >= 2)
        {
            SkillScriptables[0].Level = DataManager.SwordLevel;
            SkillScriptables[1].Level = DataManager.ArmorLevel;
        }

        OnGameStart += MarkGameStarted;
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        // No tween may outlive the scene that started it.
        Tweens.KillAll();
        Instance = null;
    }

    private void MarkGameStarted() => isGameStart = true;
}
