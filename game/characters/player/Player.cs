using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight: the one player character of the game scene, reached by everyone through <see cref="Instance"/>. Its
/// creation hook binds its parts (agent, joystick, health) and listens first to its own death; its first run adds the
/// enemies to its reach, dresses the outfit, readies the skills and places it. Every second frame it shows the
/// registered enemies near it and hides the far ones. A second knight created while one lives loses this component
/// at once and its parts stay idle.
/// </summary>
public partial class Player : CharacterBase
{
    /// <summary>Squared distance below which an enemy is shown (about 63 units).</summary>
    public const float EnemyShowDistance = 4000f;

    public static Player? Instance { get; private set; }

    public PlayerAgent? PlayerAgent { get; set; }

    public PlayerJoystick? PlayerJoystick { get; set; }

    public PlayerSkillSystem? playerSkillSystem { get; private set; }

    /// <summary>The roster of hired helpers.</summary>
    public PlayerHelperManager? PlayerHelperManager { get; private set; }

    public PlayerItems? PlayerItems { get; private set; }

    /// <summary>The health component seen as the knight's.</summary>
    public PlayerHealthSystem? PlayerHealthSystem { get; private set; }

    /// <summary>Model parts hidden while the knight is carried by a teleport; the first is the body.</summary>
    public List<GameObject> graphics { get; set; } = new();

    /// <summary>The ring under the knight; hidden while it stands at a shop.</summary>
    public GameObject? indicator { get; set; }

    /// <summary>The point behind the knight where helpers stand.</summary>
    public Transform? helperPos { get; set; }

    /// <summary>Squared distance to <see cref="helperPos"/> at creation; helpers farther than this follow.</summary>
    public float helperFollowMagnitude { get; private set; }

    /// <summary>The root of the visible model.</summary>
    public Transform? CharacterView { get; set; }

    /// <summary>The invisibility object the shadow veil opens.</summary>
    public InvisibiltyMechainc? InvisibiltyObject { get; set; }

    /// <summary>The pet in play; none without a selected pet.</summary>
    public Pet? pet { get; set; }

    /// <summary>Whether the character overlay draws the knight's health bar.</summary>
    public bool isHealthBarActive { get; set; }

    /// <summary>The enemy the show-and-hide pass examined last.</summary>
    public EnemyBase? enemy { get; private set; }

    /// <summary>Whether this is the live knight (a second copy never is).</summary>
    public bool IsInstance => Instance == this;

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(this);
            return;
        }

        isOnCam = true;
        Instance = this;
        base.Awake();
        PlayerAgent = GetComponent<PlayerAgent>()?.Init(this);
        PlayerJoystick = GetComponent<PlayerJoystick>();
        if (PlayerJoystick != null)
        {
            PlayerJoystick.player = this;
        }

        PlayerHealthSystem = HealthSystemBase as PlayerHealthSystem;
        PlayerHelperManager = GetComponent<PlayerHelperManager>() ?? GameObject.AddComponent<PlayerHelperManager>();
        OnDeathEvent += OnDeath;

        // Placing the knight turns it on again.
        SetAgentEnabled(false);
        if (helperPos.Exists())
        {
            helperFollowMagnitude = TransformUtils.GetDistance(Transform.Position, helperPos.Position);
        }
    }

    protected override void Start()
    {
        if (!IsInstance)
        {
            return;
        }

        isHealthBarActive = true;
        EffectRange?.AddEnemyType<EnemyBase>();
        PlayerItems = GetComponent<PlayerItems>()?.Init(this);
        playerSkillSystem = GetComponent<PlayerSkillSystem>()?.Init(this) as PlayerSkillSystem;
        SetSpawnPoint();
        PetManager.instance?.InstantiateSelectedPet();
    }

    /// <summary>On even frames only: every registered enemy closer than <see cref="EnemyShowDistance"/> is shown, the rest hidden.</summary>
    protected override void Update()
    {
        if (!IsInstance || Time.FrameCount % 2 != 0 || !EnemyHolder.instance.Exists())
        {
            return;
        }

        var position = Transform.Position;
        var enemies = EnemyHolder.instance.Enemies;
        for (var i = 0; i < enemies.Count; i++)
        {
            enemy = enemies[i];
            if (enemy.Exists())
            {
                enemy.ActivateEnemy(TransformUtils.GetDistance(position, enemy.Transform.Position) < EnemyShowDistance);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>
    /// The knight's own death listener, the first: the next knight starts with full health, the death's place and
    /// room are kept for the soul bag and the revive, and the level's revive offer opens.
    /// </summary>
    public void OnDeath(DeathData deathData)
    {
        if (HealthSystemBase.Exists())
        {
            HealthSystemBase.health = CharacterStats.health;
        }

        SoulManager.LastDeathPosition = Transform.Position;
        SoulManager.DeathRoomName = currentMansionRoom.Exists() ? currentMansionRoom.roomName : "null";
        if (GamePlayManager.Instance.Exists())
        {
            GamePlayManager.Instance.OnLevelEndWithRewardHandler();
        }
    }

    /// <summary>Turns the navigation agent on or off; a knight without one ignores it.</summary>
    public void SetAgentEnabled(bool enabled)
    {
        var agent = PlayerAgent.Exists() ? PlayerAgent.agent : GetComponent<NavMeshAgent>();
        if (agent.Exists())
        {
            agent.Enabled = enabled;
        }
    }

    /// <summary>Raised by a hired helper when it first runs.</summary>
    public Action<HelperBase>? OnHelperHiredEvent;

    /// <summary>Raised by a hired helper when it dies.</summary>
    public Action<HelperBase>? OnHelperDeadEvent;
}
