using System.Collections;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The cave into the bonus dungeon: it grows out of the ground when a key set is complete, and standing at it starts
/// the trip. When its room, once clear, fills with enemies again before the cave is used, it crumbles away in a
/// burst of dust.
/// </summary>
public sealed class BonusLevelCave : Behaviour, IInteractable
{
    public const string TutorialDoneKey = "IsBonusLevelCaveTutorialDone";
    public const string BubbleText = "BONUS DUNGEON";
    public const float GrowSeconds = 0.5f;
    public const float FreezeSeconds = 0.5f;
    public const float TourLookSeconds = 0.7f;

    public UISpeechBubble? speechBubble { get; set; }

    /// <summary>The room whose key completed the set.</summary>
    public MansionRoom? currentRoom { get; set; }

    /// <summary>The dust burst played as the cave vanishes.</summary>
    public ParticleSystem? spawnParticle { get; set; }

    /// <summary>The model that grows and shrinks.</summary>
    public Transform? cave { get; set; }

    /// <summary>Where the camera looks at the cave on the first cave's tour.</summary>
    public Transform? tourPoint { get; set; }

    public Vector3 caveStartScale { get; private set; } = Vector3.One;

    private bool roomWasClear;

    /// <summary>The cave is vanishing and no longer reacts.</summary>
    public bool isDestroyed { get; private set; }

    public static bool IsBonusLevelCaveTutorialDone
    {
        get => Prefs.GetBool(TutorialDoneKey);
        set => Prefs.SetBool(TutorialDoneKey, value);
    }

    public void Interact(Player player)
    {
        if (isDestroyed)
        {
            return;
        }

        StopAllCoroutines();
        if (BonusLevelObserver.instance.Exists())
        {
            BonusLevelObserver.instance.StartBonusLevel();
        }
        else
        {
            DebugLog.Error("The bonus cave was used with no bonus-level observer in the scene; nothing happens.");
        }
    }

    /// <summary>Shrinks the cave away in 0.5 s, its dust left behind, then removes it.</summary>
    public void Destroy()
    {
        if (isDestroyed)
        {
            return;
        }

        isDestroyed = true;
        if (spawnParticle.Exists())
        {
            spawnParticle.Transform.SetParent(null, worldPositionStays: true);
            spawnParticle.Play();
            Destroy(spawnParticle.GameObject, 3f);
        }

        DebugLog.Info("bonus dungeon: the cave vanished, its room filled again");
        var model = cave.Exists() ? cave : Transform;
        model.ScaleTo(0f, GrowSeconds).OnComplete(() => Destroy(GameObject));
    }

    protected override void Awake()
    {
        speechBubble ??= GetComponentInChildren<UISpeechBubble>(includeInactive: true);
        if (cave.Exists())
        {
            caveStartScale = cave.LocalScale;
            cave.LocalScale = Vector3.Zero;
            cave.ScaleTo(caveStartScale, GrowSeconds);
        }
    }

    protected override void Start()
    {
        speechBubble?.SetText(BubbleText, true);
        var knight = Player.Instance;
        if (!knight.Exists())
        {
            return;
        }

        if (IsBonusLevelCaveTutorialDone)
        {
            StartCoroutine(Freeze(knight));
            return;
        }

        IsBonusLevelCaveTutorialDone = true;
        Hold(knight, true);
        var camera = CameraController.Instance;
        if (!camera.Exists() || !tourPoint.Exists())
        {
            Hold(knight, false);
            return;
        }

        camera.MoveTo(tourPoint, () => StartCoroutine(EndTour(knight, camera)));
    }

    // Only a respawn ends the cave: a key taken before its room was cleared leaves the room not clear from the start.
    protected override void Update()
    {
        if (!currentRoom.Exists() || isDestroyed)
        {
            return;
        }

        if (currentRoom.isRoomClear)
        {
            roomWasClear = true;
        }
        else if (roomWasClear && Player.Instance.Exists())
        {
            Destroy();
        }
    }

    private static void Hold(Player knight, bool held)
    {
        if (knight.HealthSystemBase.Exists())
        {
            knight.HealthSystemBase.isImmune = held;
        }

        knight.PlayerJoystick?.SetActive(!held);
    }

    private static IEnumerator Freeze(Player knight)
    {
        Hold(knight, true);
        yield return new WaitForSeconds(FreezeSeconds);
        if (knight.Exists())
        {
            Hold(knight, false);
        }
    }

    private IEnumerator EndTour(Player knight, CameraController camera)
    {
        yield return new WaitForSeconds(TourLookSeconds);
        if (camera.Exists())
        {
            camera.MoveToPlayer(null);
        }

        if (knight.Exists())
        {
            Hold(knight, false);
        }
    }
}
