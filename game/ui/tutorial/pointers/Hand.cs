using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.UI;

/// <summary>
/// The tutorial's pointing hand: it glides onto the control it points at and pulses there. It moves and pulses on
/// unscaled time, so it keeps pointing while the game's time stands still.
/// </summary>
public sealed class Hand : Behaviour
{
    public const float GlideRate = 5f;
    public const float PulseScale = 1.25f;
    public const float PulseSeconds = 1f;

    /// <summary>The control pointed at; none until the first <see cref="Move"/>.</summary>
    public Transform? target { get; private set; }

    private GameObject? current;

    /// <summary>The picture in use: the main one until another is chosen.</summary>
    public GameObject? CurrentHand => current ?? MainHand;

    public Vector3 startScale { get; private set; } = Vector3.One;

    public GameObject? MainHand { get; set; }

    /// <summary>The power-lab picture.</summary>
    public GameObject? SecondHand { get; set; }

    /// <summary>Retargets the hand and restarts its pulse from the scale it woke with, so pulses never compound.</summary>
    public void Move(Transform target)
    {
        Transform.LocalScale = startScale;
        Tweens.Kill(Transform);
        this.target = target;
        Transform.ScaleTo(startScale * PulseScale, PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    public void PowerLabHand() => Swap(SecondHand);

    public void TurnNormal() => Swap(MainHand);

    protected override void Awake()
    {
        startScale = Transform.LocalScale;
    }

    protected override void Update()
    {
        if (!target.Exists())
        {
            return;
        }

        CurrentHand?.SetActive(target.GameObject.ActiveInHierarchy);
        var step = MathF.Min(1f, Time.UnscaledDeltaTime * GlideRate);
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position, step);
    }

    protected override void OnDisable() => Tweens.Kill(Transform);

    private void Swap(GameObject? next)
    {
        CurrentHand?.SetActive(false);
        current = next;
        next?.SetActive(true);
    }
}
