using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial layer of the game screen: the stored tutorial progress, the gates the rest of the game reads while a
/// lesson is on screen, the shared pointers (hand, world arrow, caption, info panels, black screen), the level-start
/// and town dispatch of lessons, and the first-level, side and power-up lessons themselves.
/// </summary>
public partial class TutorialManager : Behaviour, ITownTutorial
{
    private static TutorialManager? current;
    private GamePlayManager? gamePlay;
    private IReadOnlyList<Button> capturedButtons = Array.Empty<Button>();

    public static TutorialManager? instance => current;

    public Hand? hand { get; private set; }

    /// <summary>Raised once, when the core tutorial completes.</summary>
    public Action? OnAllDone;

    /// <summary>Raised once, when the first-room lesson completes.</summary>
    public Action? OnKillPhaseDone;

    /// <summary>While <see cref="shopTutorialActive"/>, the only thing the knight may begin to use; none means nothing.</summary>
    public object? currentInteractable { get; set; }

    /// <summary>A lesson step is on screen; nothing decides by it.</summary>
    public bool isTutorialActive { get; set; }

    /// <summary>A lesson holds the knight's interaction to <see cref="currentInteractable"/>.</summary>
    public bool shopTutorialActive { get; set; }

    /// <summary>A power-up lesson runs: only <see cref="tutorialRewardType"/>'s button may be used.</summary>
    public bool rewardedTutorialActive { get; set; }

    public RewardType tutorialRewardType { get; set; }

    public Transform? worldArrow { get; set; }

    /// <summary>The town's shops in lesson order, collected when the level starts.</summary>
    public List<Shop> shops { get; private set; } = new();

    public List<HelperTutorial> HelperTutorials { get; private set; } = new();

    /// <summary>Every button of the screens, captured one frame after the tutorial starts.</summary>
    public IReadOnlyList<Button> allButtons => capturedButtons;

    public MansionRoom? mansionRoom { get; set; }

    public UiText? txt_tutorialText { get; set; }

    public Image? panelTutorialText { get; set; }

    public Button? btn_sell { get; set; }

    public Button? btn_exit { get; set; }

    public ShopKeeper? soulkeeper { get; set; }

    public TutorialInfoPanel? gemInfo { get; set; }

    public TutorialInfoPanel? takeBackSoulInfo { get; set; }

    public TutorialInfoPanel? companionInfo { get; set; }

    public TutorialInfoPanel? soulBagInfo { get; set; }

    public TutorialInfoPanel? powerInfo { get; set; }

    public TutorialInfoPanel? speedInfo { get; set; }

    public TutorialInfoPanel? unlimitedBagInfo { get; set; }

    public TutorialInfoPanel? resetTimerInfo { get; set; }

    public TutorialInfoPanel? homebackInfo { get; set; }

    public TutorialInfoPanel? helperInfo { get; set; }

    public TutorialInfoPanel? healerInfo { get; set; }

    public GameObject? rewardedBlackScreen { get; set; }

    public GameObject? healerTutorialPanel => healerInfo?.GameObject;

    public Transform? healerTutorialInfo => healerInfo?.info;

    bool ITownTutorial.AllShopsUnlocked => AllShopsUnlocked;

    bool ITownTutorial.HealerTutorial
    {
        get => HealerTutorial;
        set => HealerTutorial = value;
    }

    /// <summary>Every info panel, for hiding them all at once.</summary>
    public IEnumerable<TutorialInfoPanel> InfoPanels => new[]
    {
        gemInfo, takeBackSoulInfo, companionInfo, soulBagInfo, powerInfo, speedInfo, unlimitedBagInfo, resetTimerInfo,
        homebackInfo, helperInfo, healerInfo,
    }.Where(static panel => panel.Exists()).Select(static panel => panel!);

    /// <summary>True: the world arrow shows and the hand hides; false: the other way round.</summary>
    public void TargetPointerHandSwap(bool isTargetPointer)
    {
        worldArrow?.GameObject.SetActive(isTargetPointer);
        hand?.GameObject.SetActive(!isTargetPointer);
    }

    public void PointArrowAt(Vector3 position)
    {
        if (worldArrow.Exists())
        {
            worldArrow.Position = position;
        }
    }

    public void MoveHand(Button button) => hand?.Move(button.Transform);

    public void HidePointers()
    {
        hand?.GameObject.SetActive(false);
        worldArrow?.GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(GameObject);
            return;
        }

        TownTutorial.Current = this;
        hand = GetComponentInChildren<Hand>(includeInactive: true);
        HidePointers();
        panelTutorialText?.GameObject.SetActive(false);
        txt_tutorialText?.GameObject.SetActive(false);
        rewardedBlackScreen?.SetActive(false);
        foreach (var panel in InfoPanels)
        {
            panel.Close();
        }
    }

    protected override void Start()
    {
        HelperTutorials = GameObject.FindObjectsOfType<HelperTutorial>(includeInactive: true).OrderBy(static helper => helper.TutorialOpenOrder).ToList();
        StartCoroutine(CaptureButtons());
        gamePlay = GamePlayManager.Instance;
        if (gamePlay.Exists())
        {
            gamePlay.OnGameStart += LevelStarted;
        }
    }

    protected override void OnDestroy()
    {
        if (gamePlay != null)
        {
            gamePlay.OnGameStart -= LevelStarted;
            gamePlay = null;
        }

        if (ReferenceEquals(TownTutorial.Current, this))
        {
            TownTutorial.Current = null;
        }

        UnhookSoulKeeper();
        SceneInstance.Release(ref current, this);
    }

    private IEnumerator CaptureButtons()
    {
        yield return null;
        var screens = UIManager.Instance;
        capturedButtons = screens.Exists() ? screens.GameObject.GetComponentsInChildren<Button>(includeInactive: true) : Array.Empty<Button>();
    }
}
