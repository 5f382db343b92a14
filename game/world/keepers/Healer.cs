using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The town's healer. Until its level it stands as a villager; on the level whose number (stored level + 1) is
/// <see cref="minLevel"/> a one-time lesson walks it in (the other part of this class); from then on, or at once on a
/// later level, it is the healer, whose bubble carries the mark while the knight is hurt.
/// </summary>
public sealed partial class Healer : ShopKeeper
{
    public const string HealerText = "HEALER";

    private static Healer? current;

    public static Healer? instance => current;

    /// <summary>The interaction trigger; off while the healer is a villager.</summary>
    public Collider? collider { get; set; }

    /// <summary>The healer panel's controller, found when the level starts.</summary>
    public UIControllerHealer? controllerHealer { get; set; }

    /// <summary>Carves the healer's spot out of the mesh; off while the walking model moves.</summary>
    public NavMeshObstacle? obstacle { get; set; }

    /// <summary>The walking model's agent, among the healer's children.</summary>
    public NavMeshAgent? helperAgent { get; set; }

    public UISpeechBubble? speechBubble { get; set; }

    /// <summary>The healer shop's glow; hidden during the walk-in.</summary>
    public ParticleSystem? shopParticle { get; set; }

    public GameObject? healerObj { get; set; }

    public GameObject? villagerObj { get; set; }

    /// <summary>The level number (stored level + 1) whose start plays the lesson.</summary>
    public float minLevel { get; set; } = 3f;

    /// <summary>The healer's first meeting is done: the tutorial machine's stored step, or the step's own key without one.</summary>
    public static bool TutorialDone
    {
        get => TownTutorial.Current?.HealerTutorial ?? Prefs.GetBool(TutorialManager.HealerKey, true);
        set
        {
            if (TownTutorial.Current != null)
            {
                TownTutorial.Current.HealerTutorial = value;
            }
            else
            {
                Prefs.SetBool(TutorialManager.HealerKey, value);
            }
        }
    }

    public override void Interact(Player player)
    {
        base.Interact(player);
        ShowBubble(false);
        UIShopManager.instance?.OpenHealer(true);
    }

    public override void Exit()
    {
        base.Exit();
        ShowBubble(true);
        UIShopManager.instance?.OpenHealer(false);
    }

    /// <summary>"HEALER", with the mark when the knight is hurt; a villager's bubble changes too.</summary>
    public void SetWarning(bool isWarning) => speechBubble?.SetText(HealerText, isWarning);

    protected override void WakeUp()
    {
        base.WakeUp();
        helperAgent ??= GetComponentInChildren<NavMeshAgent>(includeInactive: true);
        obstacle ??= GetComponent<NavMeshObstacle>();
        speechBubble ??= GetComponentInChildren<UISpeechBubble>();
        collider ??= GetComponent<Collider>();
        if (helperAgent.Exists())
        {
            helperAgent.Enabled = false;
        }

        if (!SceneInstance.TryRegister(ref current, this))
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (!TutorialDone)
        {
            SetForm(healer: false);
        }

        if (GamePlayManager.Instance.Exists())
        {
            GamePlayManager.Instance.OnGameStart += LevelStart;
        }
    }

    protected override void OnDestroy()
    {
        if (GamePlayManager.Instance.Exists())
        {
            GamePlayManager.Instance.OnGameStart -= LevelStart;
        }

        StopWalkIn();
        SceneInstance.Release(ref current, this);
        base.OnDestroy();
    }

    /// <summary>At the level's start: the lesson on its level, a villager before it, the healer after it.</summary>
    public void LevelStart()
    {
        var level = DataManager.CurrentLevel + 1;
        if (!TutorialDone && minLevel == level)
        {
            HealerTutorialWalk();
        }
        else if (!TutorialDone && minLevel > level)
        {
            // Still a villager.
        }
        else
        {
            TutorialDone = true;
            SetForm(healer: true);
            SetWarning(IsKnightHurt());
        }

        controllerHealer ??= GameObject.FindObjectOfType<UIControllerHealer>(includeInactive: true);
    }

    private static bool IsKnightHurt()
    {
        var knight = Player.Instance;
        return knight.Exists() && knight.HealthSystemBase.Exists() && knight.HealthSystemBase.health < knight.CharacterStats.health;
    }

    private void SetForm(bool healer)
    {
        if (villagerObj.Exists())
        {
            villagerObj.SetActive(!healer);
        }

        if (healerObj.Exists())
        {
            healerObj.SetActive(healer);
        }

        if (collider.Exists())
        {
            collider.Enabled = healer;
        }
    }

    private void ShowBubble(bool shown)
    {
        if (speechBubble.Exists())
        {
            speechBubble.GameObject.SetActive(shown);
        }
    }

    private Animator? WalkAnimator => helperAgent.Exists() ? helperAgent.GetComponentInChildren<Animator>() : null;
}
