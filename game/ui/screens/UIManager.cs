using System.Collections;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The game scene's screen switcher: the loading cover, the start screen, the HUD with the tutorial layer, the
/// revive offer and the level-end page, switched on the level events of <see cref="GamePlayManager"/>. A won
/// level never comes through here: the portals reload the scene themselves. Its waits run on game time.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const float CoverSeconds = 1f;
    public const float ReviveOfferDelaySeconds = 1f;

    private GamePlayManager? subscribedGamePlay;

    public static UIManager? Instance { get; private set; }

    public UIGameStart? UIGameStart { get; set; }

    public UIGamePlay? UIGamePlay { get; set; }

    public UIGameEnd? UIGameEnd { get; set; }

    public UIRevive? UIRevive { get; set; }

    /// <summary>The character overlay: health bars, damage numbers and the interaction ring.</summary>
    public UICharacters? UICharacters { get; set; }

    /// <summary>The glow strip the other rewarded buttons sweep.</summary>
    public Template? RewardButtonGlowImageTemplate { get; set; }

    /// <summary>The tutorial layer, shown and hidden with the HUD.</summary>
    public GameObject? UITutorial { get; set; }

    /// <summary>The full-screen panel the home-back teleport fades; the switcher never touches it.</summary>
    public Image? teleportPanel { get; set; }

    /// <summary>A failed level reloads a third of this many seconds after it failed.</summary>
    public float gameEndDelayTime { get; set; } = 2f;

    /// <summary>The cover over the screens while the scene comes up.</summary>
    public GameObject? LoadingScreen { get; set; }

    /// <summary>Listener of <see cref="GamePlayManager.OnGameStart"/>: the HUD and the tutorial replace the start screen.</summary>
    public void GameStarted()
    {
        EventManager.LevelStartEvent(DataManager.CurrentLevel);
        SetActive(UITutorial, true);
        SetActive(UIGameStart, false);
        SetActive(UIGamePlay, true);
        UITutorial?.GetComponent<TutorialManager>()?.StartTutorial();
    }

    /// <summary>Listener of <see cref="GamePlayManager.OnLevelEnd"/>: the level failed (the flag is not read), so it reloads.</summary>
    public void GameEnded(bool isWin)
    {
        SetActive(UIRevive, false);
        SetActive(UIGamePlay, false);
        SetActive(UITutorial, false);
        StartCoroutine(ReloadAfterDelay());
    }

    /// <summary>
    /// Listener of <see cref="GamePlayManager.OnLevelEndWithReward"/>: the player died. The revive is offered a
    /// second later, except in review mode with no free revive, where the level fails at once.
    /// </summary>
    public void GameEndedWithRewarded()
    {
        if (!RemoteData.REVIEW_MODE || RewardedManager.FreeRevive != 0)
        {
            SetActive(UITutorial, false);
            SetActive(UIGamePlay, false);
            StartCoroutine(OfferReviveAfterDelay());
            return;
        }

        EventManager.LevelFailEvent(DataManager.CurrentLevel);
        GamePlayManager.Instance?.OnLevelFail();
    }

    /// <summary>After a revive: the HUD and the tutorial layer come back.</summary>
    public void Relive()
    {
        SetActive(UIGameEnd, false);
        SetActive(UIGamePlay, true);
        SetActive(UITutorial, true);
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        SetActive(UIGameStart, true);
        SetActive(UIGameEnd, false);
        SetActive(UIRevive, false);
    }

    protected override void Start() => StartCoroutine(Begin());

    protected override void OnDestroy()
    {
        if (subscribedGamePlay != null)
        {
            subscribedGamePlay.OnGameStart -= GameStarted;
            subscribedGamePlay.OnLevelEnd -= GameEnded;
            subscribedGamePlay.OnLevelEndWithReward -= GameEndedWithRewarded;
            subscribedGamePlay = null;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void SetActive(Component? screen, bool active)
    {
        if (screen.Exists())
        {
            screen.GameObject.SetActive(active);
        }
    }

    private static void SetActive(GameObject? screen, bool active)
    {
        if (screen.Exists())
        {
            screen.SetActive(active);
        }
    }

    // The cover stays a second after the first arrival from the loading scene and goes at once on a reload.
    private IEnumerator Begin()
    {
        var gamePlay = GamePlayManager.Instance;
        if (gamePlay.Exists())
        {
            subscribedGamePlay = gamePlay;
            gamePlay.OnGameStart += GameStarted;
            gamePlay.OnLevelEnd += GameEnded;
            gamePlay.OnLevelEndWithReward += GameEndedWithRewarded;
        }

        if (LoadingManager.isLoading)
        {
            LoadingManager.isLoading = false;
            yield return new WaitForSeconds(CoverSeconds);
        }

        SetActive(LoadingScreen, false);
    }

    private IEnumerator OfferReviveAfterDelay()
    {
        yield return new WaitForSeconds(ReviveOfferDelaySeconds);
        if (UIRevive.Exists())
        {
            UIRevive.GameObject.SetActive(true);
            UIRevive.StartCountdown();
        }
    }

    private IEnumerator ReloadAfterDelay()
    {
        yield return new WaitForSeconds(gameEndDelayTime / 3f);
        if (UIGameEnd.Exists())
        {
            UIGameEnd.OnRetryButtonTap();
        }
        else
        {
            GamePlayManager.Instance?.LoadMainMenu(false);
        }
    }
}
