using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// A caged captive in a room: when the room is cleared the door swings open, the camera watches the captive walk
/// out and away, and the knight gets its joystick and camera back. Each level's captive is rescued once, stored.
/// </summary>
public sealed class RescueSystem : Behaviour
{
    public const string RescueDoneKeyPrefix = "IsNPCRescueDone_";
    public const string HostageParameter = "Hostage";
    public const string WalkParameter = "Walk";
    public const string EnterTrigger = "Enter";
    public const string HelpText = "HELP ME!";
    public const string SavedText = "YOU'VE SAVED ME";
    public const string FollowText = "FOLLOW ME!";
    public const float DoorDelay = 0.5f;
    public const float DoorSeconds = 1f;
    public const float ArriveDistance = 0.05f;
    public const float PauseAtDoor = 0.7f;
    public const float RemoveDelay = 0.5f;

    /// <summary>How long one walk may take in game time before the captive is put at its point.</summary>
    public const float WalkTimeout = 5f;

    public static readonly Vector3 DoorOpen = new(0f, -140f, 0f);

    public List<RescueableNPC> rescueableNpcs { get; set; } = new();

    /// <summary>Where the captive stands in the cage.</summary>
    public Transform? Point { get; set; }

    /// <summary>Just outside the cage (also the captive's first facing), then where it walks away to.</summary>
    public Transform? point1 { get; set; }

    public Transform? point2 { get; set; }

    public Transform? cageDoor { get; set; }

    public RescueableNPC? currentRescueableNPC { get; private set; }

    public GameObject? npc { get; private set; }

    public Animator? npcAnimator { get; private set; }

    public NavMeshAgent? npcAgent { get; private set; }

    public UISpeechBubble? speechBubble { get; private set; }

    public NavMeshObstacle? cageObstacle { get; private set; }

    public MansionRoom? mansionRoom { get; private set; }

    public bool isRescued { get; private set; }

    public bool isInit { get; private set; }

    /// <summary>The rescue has ended and the knight has its controls back.</summary>
    public bool isDone { get; private set; }

    /// <summary>The captive of this level number has been rescued; never reset.</summary>
    public static bool IsRescueDone
    {
        get => Prefs.GetInt(RescueKey, 0) == 1;
        set => Prefs.SetInt(RescueKey, value ? 1 : 0);
    }

    private static string RescueKey => RescueDoneKeyPrefix + DataManager.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    /// <summary>The room is clear: with a knight in the level the door opens and the captive walks free.</summary>
    public void BeginRescueSequence()
    {
        var knight = Player.Instance;
        if (!knight.Exists() || isRescued)
        {
            return;
        }

        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie -= BeginRescueSequence;
        }

        isRescued = true;
        knight.PlayerJoystick?.SetActive(false);
        if (cageObstacle.Exists())
        {
            cageObstacle.Enabled = false;
        }

        if (!cageDoor.Exists())
        {
            OpenStarted();
            StartCoroutine(WalkOut());
            return;
        }

        cageDoor.LocalRotateTo(DoorOpen, DoorSeconds).SetDelay(DoorDelay).OnStart(OpenStarted).OnComplete(() => StartCoroutine(WalkOut()));
    }

    protected override void Awake()
    {
        currentRescueableNPC = rescueableNpcs.Find(entry => entry.level == DataManager.CurrentLevel + 1);
        if (currentRescueableNPC?.npc == null || IsRescueDone)
        {
            currentRescueableNPC = null;
            GameObject.SetActive(false);
            return;
        }

        var at = Point.Exists() ? Point.Position : Transform.Position;
        npc = currentRescueableNPC.npc.Instantiate(at, Quaternion.Identity);
        if (point1.Exists())
        {
            npc.Transform.Rotation = point1.Rotation;
        }

        npcAgent = npc.GetComponentInChildren<NavMeshAgent>(includeInactive: true);
        if (npcAgent.Exists())
        {
            npcAgent.Enabled = false;
        }

        npcAnimator = npc.GetComponentInChildren<Animator>(includeInactive: true);
        npcAnimator?.SetBool(HostageParameter, true);
        speechBubble = npc.GetComponentInChildren<UISpeechBubble>(includeInactive: true);
        speechBubble?.SetText(HelpText, true);
        cageObstacle = GetComponentInChildren<NavMeshObstacle>(includeInactive: true);
    }

    protected override void Start()
    {
        if (currentRescueableNPC == null)
        {
            return;
        }

        mansionRoom = GetComponentInParent<MansionRoom>(includeInactive: true);
        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie += BeginRescueSequence;
        }

        isInit = true;
    }

    protected override void OnDestroy()
    {
        if (mansionRoom.Exists())
        {
            mansionRoom.OnAllEnemiesDie -= BeginRescueSequence;
        }

        // A rescue cut short by a reload still hands the controls back.
        if (isRescued && !isDone)
        {
            GiveControlBack();
        }
    }

    private void OpenStarted()
    {
        var camera = CameraController.Instance;
        if (camera.Exists() && npc.Exists())
        {
            camera.followSpeed = 0.1f;
            camera.target = npc.Transform;
        }

        speechBubble?.SetText(SavedText, false);
    }

    private IEnumerator WalkOut()
    {
        if (npcAgent.Exists())
        {
            npcAgent.Enabled = true;
        }

        npcAnimator?.SetBool(WalkParameter, true);
        npcAnimator?.SetBool(HostageParameter, false);
        yield return Walk(point1);
        npcAnimator?.SetBool(WalkParameter, false);
        yield return new WaitForSeconds(PauseAtDoor);
        speechBubble?.SetText(FollowText, false);
        npcAnimator?.SetTrigger(EnterTrigger);
        npcAnimator?.SetBool(WalkParameter, true);
        yield return Walk(point2);
        npcAnimator?.SetBool(WalkParameter, false);
        GiveControlBack();
        if (npc.Exists())
        {
            Destroy(npc, RemoveDelay);
        }

        IsRescueDone = true;
        DebugLog.Info("rescue: the captive of level " + (DataManager.CurrentLevel + 1) + " walked free");
        Enabled = false;
    }

    // Walks the captive to the point; a walk that has not arrived after 5 s of game time puts it there.
    private IEnumerator Walk(Transform? point)
    {
        if (!point.Exists() || !npc.Exists())
        {
            yield break;
        }

        var started = Time.GameTime;
        var moving = npcAgent.Exists() && npcAgent.IsOnNavMesh && npcAgent.SetDestination(point.Position);
        while (moving && Time.GameTime - started < WalkTimeout)
        {
            if (!npcAgent.Exists() || !npc.Exists())
            {
                yield break;
            }

            if (!npcAgent.PathPending && npcAgent.RemainingDistance <= ArriveDistance)
            {
                yield break;
            }

            yield return null;
        }

        if (!npc.Exists())
        {
            yield break;
        }

        if (!npcAgent.Exists() || !npcAgent.Warp(point.Position))
        {
            npc.Transform.Position = point.Position;
        }

        DebugLog.Warning("rescue: the captive did not reach " + point.GameObject.Name + " in time and was put there");
    }

    private void GiveControlBack()
    {
        isDone = true;
        var knight = Player.Instance;
        var camera = CameraController.Instance;
        if (camera.Exists())
        {
            camera.followSpeed = 1f;
            camera.target = knight.Exists() ? knight.Transform : null;
        }

        knight?.PlayerJoystick?.SetActive(true);
    }
}
