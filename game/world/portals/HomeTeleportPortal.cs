using System.Collections;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The boss hall's exit hole (one live instance). The boss shuts it while it lives and opens it when it dies; the
/// knight walking in sinks into it and wins the level, and the hole shuts 0.5 s later. Only the first entry of the
/// knight counts: its other colliders, or a second pass, change nothing.
/// </summary>
public sealed class HomeTeleportPortal : Behaviour
{
    public const string PlayerTag = CharacterTags.Player;
    public const float LabelSeconds = 0.2f;
    public const float CloseAfter = 0.5f;

    public static HomeTeleportPortal? instance { get; private set; }

    public Collider? collider { get; private set; }

    /// <summary>The label above the hole.</summary>
    public Transform? canvas { get; set; }

    public Vector3 canvasStartScale { get; private set; } = Vector3.One;

    public Animator? Hole { get; set; }

    /// <summary>Where the knight sinks.</summary>
    public Transform? HolePoint { get; set; }

    /// <summary>The knight has gone in.</summary>
    public bool isEntered { get; private set; }

    public void Open()
    {
        if (collider.Exists())
        {
            collider.Enabled = true;
        }

        Hole?.SetTrigger("Open");
        canvas?.ScaleTo(canvasStartScale, LabelSeconds).SetEase(Ease.OutBack);
    }

    public void Close()
    {
        if (collider.Exists())
        {
            collider.Enabled = false;
        }

        Hole?.SetTrigger("Close");
    }

    protected override void Awake()
    {
        if (instance.Exists() && instance != this)
        {
            Destroy(this);
            return;
        }

        instance = this;
        collider = GetComponent<Collider>();
        if (canvas.Exists())
        {
            canvasStartScale = canvas.LocalScale;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isEntered || !other.CompareTag(PlayerTag))
        {
            return;
        }

        var player = other.GetComponentInParent<Player>();
        if (!player.Exists() || !player.IsInstance)
        {
            return;
        }

        isEntered = true;
        player.TeleportBase();
        StartCoroutine(CloseSoon());
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private IEnumerator CloseSoon()
    {
        Characters.InteractionScreens.ShowClickBlocker();
        yield return new WaitForSeconds(CloseAfter);
        Close();
    }
}
