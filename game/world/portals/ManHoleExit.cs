/*
 * Runs the hole's subscription to the game start and its lid animation. Start subscribes
 * OnClickStart to the manager's OnGameStart, and the first start passes to the knight and ends the
 * subscription. Teleport is separate: callers may repeat it, and each call re-reads the start
 * point before the lid moves.
 */
using System.Collections;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The manhole at the level's start point (one live instance): the knight climbs out of it when the level starts
/// (once per scene) and after each home return.
/// </summary>
public sealed class ManHoleExit : Behaviour
{
    public const float OpenSeconds = 1f;

    public static ManHoleExit? Instance { get; private set; }

    public Animator? HoleAnimator { get; set; }

    public GameObject? PlayerScale { get; set; }

    public GameObject? GhostScale { get; set; }

    /// <summary>
    /// The manager subscribed to, kept so that unsubscribing reaches that same object even if
    /// GamePlayManager.Instance has changed; null while not subscribed.
    /// </summary>
    private GamePlayManager? listened;

    /// <summary>The lid opens and closes at the start point.</summary>
    public void Teleport()
    {
        MoveToStart();
        StartCoroutine(OpenAndClose());
    }

    public void OnClickStart()
    {
        Player.Instance?.GameStartHoleSection();
        StopListening();
    }

    protected override void Awake()
    {
        if (Instance.Exists() && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        // Zero scale hides both parts; nothing in this class scales them up again.
        foreach (var part in new[] { PlayerScale, GhostScale })
        {
            if (part.Exists())
            {
                part.Transform.LocalScale = Vector3.Zero;
            }
        }
    }

    protected override void Start()
    {
        listened = GamePlayManager.Instance;
        if (listened.Exists())
        {
            listened.OnGameStart += OnClickStart;
        }

        MoveToStart();
    }

    protected override void OnDestroy()
    {
        StopListening();
        // A duplicate destroyed in Awake also ends up here, and must not clear the live instance.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void StopListening()
    {
        if (listened.Exists())
        {
            listened.OnGameStart -= OnClickStart;
        }

        // Makes a second call harmless, as when OnDestroy follows OnClickStart.
        listened = null;
    }

    private void MoveToStart()
    {
        if (GamePlayManager.Instance.Exists())
        {
            var start = GamePlayManager.Instance.GetStartPos();
            // Keeps the hole's own height: at Y 0.1 with start (5, 2, 8) it moves to (5, 0.1, 8).
            Transform.Position = new Vector3(start.X, Transform.Position.Y, start.Z);
        }
    }

    private IEnumerator OpenAndClose()
    {
        HoleAnimator?.SetTrigger("Open");
        yield return new WaitForSeconds(OpenSeconds);
        HoleAnimator?.SetTrigger("Close");
    }
}
