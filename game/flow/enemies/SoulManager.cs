using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Game.Flow;

/// <summary>
/// Drops the souls the player carries as a death soul where it dies, so they can be collected again, and owns
/// the stored death positions. A death before the last drop was collected folds that drop into the new one.
/// </summary>
public sealed class SoulManager : Behaviour
{
    public const string PlayerTag = CharacterTags.Player;
    public const string DeathSoulLevelKey = "DeathSoulLevel";
    public const string DeathSoulCountKey = "DeathSoulCount";
    public const string DeathSoulPositionKey = "DeathSoulPosition";
    public const string LastDeathPositionKey = "LastDeathPosition";

    private CharacterBase? armedPlayer;

    public static SoulManager? Instance { get; private set; }

    /// <summary>A death soul was dropped in this scene; cleared whenever a manager wakes.</summary>
    public static bool IsDeathSoulActive { get; set; }

    /// <summary>The room the player died in, or "null" outside any room; the player's death writes it.</summary>
    public static string DeathRoomName { get; set; } = "null";

    public static int DeathSoulLevel
    {
        get => Prefs.GetInt(DeathSoulLevelKey, 0);
        set => Prefs.SetInt(DeathSoulLevelKey, value);
    }

    public static float DeathSoulCount
    {
        get => Prefs.GetFloat(DeathSoulCountKey, 0f);
        set => Prefs.SetFloat(DeathSoulCountKey, value);
    }

    public static Vector3 DeathSoulPosition
    {
        get => StoredPosition.Load(DeathSoulPositionKey);
        set => StoredPosition.Save(DeathSoulPositionKey, value);
    }

    public static Vector3 LastDeathPosition
    {
        get => StoredPosition.Load(LastDeathPositionKey);
        set => StoredPosition.Save(LastDeathPositionKey, value);
    }

    /// <summary>The death-soul pickup.</summary>
    public Template? deathSoul { get; set; }

    /// <summary>The drop not yet collected; removed when a new one is dropped.</summary>
    public GameObject? lastSoul { get; set; }

    /// <summary>Arms the drop on the current player (the object tagged "Player"); the revive calls it again.</summary>
    public void SetPlayer()
    {
        var player = GameObject.FindWithTag(PlayerTag)?.GetComponent<CharacterBase>();
        if (player != null)
        {
            SetPlayer(player);
        }
    }

    /// <summary>Arms the drop on <paramref name="player"/>'s next death, once.</summary>
    public void SetPlayer(CharacterBase player)
    {
        if (armedPlayer != null)
        {
            armedPlayer.OnDeathEvent -= SetDeathSoul;
        }

        armedPlayer = player;
        player.OnDeathEvent += SetDeathSoul;
    }

    /// <summary>The death-soul drop, run when the armed player dies.</summary>
    public void SetDeathSoul(DeathData deathData)
    {
        deathData.CharacterBase.OnDeathEvent -= SetDeathSoul;
        if (armedPlayer == deathData.CharacterBase)
        {
            armedPlayer = null;
        }

        // Souls of a drop still lying in the scene would be lost with it, so they go into the new one.
        var uncollected = IsDeathSoulActive && lastSoul.Exists() ? DeathSoulCount : 0f;
        if (lastSoul.Exists())
        {
            Destroy(lastSoul);
        }

        lastSoul = null;
        var carried = DataManager.Soul;
        if (carried + uncollected <= 0f)
        {
            IsDeathSoulActive = false;
            return;
        }

        IsDeathSoulActive = true;
        DeathSoulLevel = DataManager.CurrentLevel;
        DeathSoulPosition = deathData.CharacterBase.Transform.Position;
        DeathSoulCount = carried + uncollected;
        if (carried > 0f)
        {
            DataManager.Soul = 0f;
        }

        if (deathSoul == null)
        {
            DebugLog.Error("The soul manager has no death-soul template; the dropped souls stay stored but cannot be picked up here.");
            return;
        }

        lastSoul = deathSoul.Instantiate(DeathSoulPosition, Quaternion.Identity);
    }

    /// <summary>Nothing to do: the pickup reads the stored count itself.</summary>
    public void GetDeathSoul()
    {
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        IsDeathSoulActive = false;
    }

    protected override void Start() => SetPlayer();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
