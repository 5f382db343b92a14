using System.Numerics;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>
/// The text bubble over a keeper's or villager's head: a world label that faces the camera, and a warning mark
/// that pulses while the owner has something for the player.
/// </summary>
public sealed class UISpeechBubble : Behaviour
{
    /// <summary>The mark grows to this share of its size and back, one second each way.</summary>
    public const float PulseScale = 1.3f;

    public WorldLabel? txt_speech { get; set; }

    /// <summary>The warning mark; may be none.</summary>
    public Transform? image { get; set; }

    public Vector3 imageStartScale { get; private set; } = Vector3.One;

    public string Text => txt_speech?.Text ?? string.Empty;

    /// <summary>The mark is shown.</summary>
    public bool IsWarning => image.Exists() && image.GameObject.ActiveSelf;

    public void SetText(string text, bool warning)
    {
        if (txt_speech.Exists())
        {
            txt_speech.Text = text;
        }

        if (!image.Exists())
        {
            return;
        }

        image.KillTweens();
        image.LocalScale = imageStartScale;
        image.GameObject.SetActive(warning);
        if (warning)
        {
            image.ScaleTo(imageStartScale * PulseScale, 1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void Awake()
    {
        txt_speech ??= GetComponentInChildren<WorldLabel>();
        if (image.Exists())
        {
            imageStartScale = image.LocalScale;
        }
    }

    // The fog of an open shop hides the town, its bubbles with it. The camera mirrored through the bubble in height
    // and depth: the bubble tilts about its x axis only and shows its readable face to the camera.
    protected override void LateUpdate()
    {
        if (txt_speech.Exists())
        {
            txt_speech.Visible = ShopKeeper.Current == null;
        }

        var camera = Camera.Main;
        if (camera == null)
        {
            return;
        }

        var own = Transform.Position;
        var eye = camera.Transform.Position;
        var look = new Vector3(own.X, (2f * own.Y) - eye.Y, (2f * own.Z) - eye.Z);
        if (Vector3.DistanceSquared(look, own) > 1e-6f)
        {
            Transform.LookAt(look);
        }
    }

    protected override void OnDestroy()
    {
        if (image.Exists())
        {
            image.KillTweens();
        }
    }
}
