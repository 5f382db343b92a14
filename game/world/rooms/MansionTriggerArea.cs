using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A trigger volume of a room: it makes the room the current room of the knight and the hired helpers that enter it
/// (while the kill-enemy tutorial runs only the tutorial room can be, afterwards never it), and a safe-zone volume
/// (the town) refreshes the healer's warning and shows the ridges round the town once the level has started.
/// </summary>
public sealed class MansionTriggerArea : Behaviour
{
    /// <summary>Entering this volume puts the knight in a safe zone.</summary>
    public bool isSafeZone { get; set; }

    /// <summary>The nearest room among the volume's parents.</summary>
    public MansionRoom? mansionRoom { get; private set; }

    private GamePlayManager? waitingOn;

    /// <summary>The tutorial room while its kill-enemy phase runs.</summary>
    public bool CheckTutorialRoom() =>
        mansionRoom.Exists() && mansionRoom.areaData is { isTutorial: true } && !TutorialGate.KillEnemy;

    /// <summary>Any other room once the kill-enemy phase is done.</summary>
    public bool CheckGeneralRoom() =>
        mansionRoom.Exists() && mansionRoom.areaData is { isTutorial: false } && TutorialGate.KillEnemy;

    /// <summary>The healer's warning follows the knight's health; once the level runs, the shop tutorial and the ridges.</summary>
    public void SetSafeZone()
    {
        if (waitingOn.Exists())
        {
            waitingOn.OnGameStart -= SetSafeZone;
            waitingOn = null;
        }

        if (Healer.instance.Exists() && Player.Instance.Exists())
        {
            var player = Player.Instance;
            var health = player.HealthSystemBase?.health ?? player.CharacterStats.health;
            Healer.instance.SetWarning(health < player.CharacterStats.health);
        }

        if (GamePlayManager.Instance.Exists() && GamePlayManager.Instance.isGameStart)
        {
            TownTutorial.Current?.UnlockShopTutorial();
            Mansion.instance?.SetSafeZoneMountains(true);
        }
    }

    protected override void Awake() => mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(CharacterTags.Player) && other.GetComponentInParent<Player>() is { } player)
        {
            if (CheckTutorialRoom() || CheckGeneralRoom() || mansionRoom is { isSafeZone: true })
            {
                player.currentMansionRoom = mansionRoom;
            }

            if (isSafeZone)
            {
                EnterSafeZone(player);
            }
        }
        else if (other.CompareTag(CharacterTags.Helper) && Player.Instance.Exists()
            && other.GetComponentInParent<HelperBase>() is { } helper && (CheckTutorialRoom() || CheckGeneralRoom()))
        {
            helper.currentMansionRoom = mansionRoom;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        DataManager.RaisePlayerInTown();
        if (other.CompareTag(CharacterTags.Player) && other.GetComponentInParent<Player>() is { } player)
        {
            // The volume it was placed by is forgotten too, so its own stay check finds the room it still stands in.
            if (player.currentMansionRoom == mansionRoom)
            {
                player.currentMansionRoom = null;
                player.currentMansionObject = null;
            }

            if (isSafeZone)
            {
                Mansion.instance?.SetSafeZoneMountains(false);
            }
            else if (mansionRoom.Exists() && mansionRoom.areaData is { isBossRoom: true })
            {
                UIManager.Instance?.UIGamePlay?.SetBossName(false, string.Empty);
            }
        }
        else if (other.CompareTag(CharacterTags.Helper) && other.GetComponentInParent<HelperBase>() is { } helper
            && helper.currentMansionRoom == mansionRoom)
        {
            // As for the knight: leaving a volume after entering the next one keeps the next room.
            helper.currentMansionRoom = null;
        }
    }

    protected override void OnDestroy()
    {
        if (waitingOn.Exists())
        {
            waitingOn.OnGameStart -= SetSafeZone;
        }
    }

    private void EnterSafeZone(Player player)
    {
        if (player.playerSkillSystem.Exists())
        {
            player.playerSkillSystem.DestroyLastCastedSkill();
            player.playerSkillSystem.EndAttack();
        }

        var gamePlay = GamePlayManager.Instance;
        if (gamePlay == null || gamePlay.currentState == GameState.Start)
        {
            SetSafeZone();
        }
        else if (waitingOn != gamePlay)
        {
            gamePlay.OnGameStart += SetSafeZone;
            waitingOn = gamePlay;
        }
    }
}
