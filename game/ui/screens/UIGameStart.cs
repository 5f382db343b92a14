using System;
using System.Globalization;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The start screen: the map caption and name over the town, the city map, and the start button that starts the
/// level. The button runs one action, which the city map may rebind (to its flight); however many roads connect
/// the button, one tap runs that action once, and the level starts once.
/// </summary>
public sealed class UIGameStart : Behaviour
{
    public const string BonusDungeonCaption = "BONUS DUNGEON";

    private bool startConnected;
    private bool started;
    private Action? startAction;

    public static UIGameStart? instance { get; private set; }

    /// <summary>Whether the first-run hero choice has been confirmed (the stored flag); until then the start button stays hidden.</summary>
    public static Func<bool> IsGenderSelected { get; set; } = static () => GenderSelectProject.IsGenderSelected;

    public UiText? levelNoText { get; set; }

    public UiText? MapName { get; set; }

    /// <summary>The first-run hero choice panel.</summary>
    public GameObject? _genderselectProject { get; set; }

    /// <summary>The city map behind the start screen, hidden when the level starts.</summary>
    public MapVisualManager? _mapVisualManager { get; set; }

    /// <summary>The currency display, made fully opaque when the level starts.</summary>
    public CanvasGroup? CurrencyUI { get; set; }

    public Button? StartButton { get; set; }

    /// <summary>"Map n" with the level counted from 1, or the bonus dungeon's caption.</summary>
    public static string MapCaption()
    {
        var level = LevelManager.Instance;
        if (level.Exists() && level.isBonusLevel)
        {
            return BonusDungeonCaption;
        }

        return string.Format(CultureInfo.InvariantCulture, "Map {0}", DataManager.CurrentLevel + 1);
    }

    /// <summary>The name of the current map: the level list's names go round like the mansions.</summary>
    public static string CurrentMapName()
    {
        var names = LevelManager.Instance.Exists() ? LevelManager.Instance.MapNames : null;
        if (names == null || names.Count == 0)
        {
            return string.Empty;
        }

        return names[((DataManager.CurrentLevel % names.Count) + names.Count) % names.Count];
    }

    /// <summary>The hero has been chosen: the start button shows and the choice panel goes.</summary>
    public void GenderSelected()
    {
        if (StartButton.Exists())
        {
            StartButton.GameObject.SetActive(true);
        }

        ConnectStartButton();
        if (_genderselectProject.Exists())
        {
            _genderselectProject.SetActive(false);
        }

        if (_mapVisualManager.Exists())
        {
            _mapVisualManager.SetHeroGender();
        }
    }

    /// <summary>What the start button's tap runs from now on, in place of what it ran before.</summary>
    public void BindStartButton(Action action)
    {
        startAction = action;
        ConnectStartButton();
    }

    /// <summary>Shows the start button, unless the hero choice is still waiting to be made.</summary>
    public void ShowStartButton()
    {
        if (StartButton.Exists() && IsGenderSelected())
        {
            StartButton.GameObject.SetActive(true);
        }
    }

    public void HideStartButton()
    {
        if (StartButton.Exists())
        {
            StartButton.GameObject.SetActive(false);
        }
    }

    /// <summary>Starts the level: the map goes, the currency shows in full and the level-start event is raised.</summary>
    public void OnStartButtonTap()
    {
        if (started)
        {
            return;
        }

        started = true;
        if (_mapVisualManager.Exists())
        {
            _mapVisualManager.GameObject.SetActive(false);
        }

        if (CurrencyUI.Exists())
        {
            CurrencyUI.Alpha = 1f;
        }

        GamePlayManager.Instance?.OnGameStarted();
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
    }

    protected override void Start()
    {
        if (levelNoText.Exists())
        {
            levelNoText.Text = MapCaption();
        }

        if (MapName.Exists())
        {
            MapName.Text = CurrentMapName();
        }

        if (IsGenderSelected())
        {
            ConnectStartButton();
            return;
        }

        if (StartButton.Exists())
        {
            StartButton.GameObject.SetActive(false);
        }

        if (_genderselectProject.Exists())
        {
            _genderselectProject.SetActive(true);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private void ConnectStartButton()
    {
        if (startConnected || !StartButton.Exists())
        {
            return;
        }

        startConnected = true;
        StartButton.OnClick.AddListener(StartButtonTapped);
    }

    private void StartButtonTapped() => (startAction ?? OnStartButtonTap)();
}
