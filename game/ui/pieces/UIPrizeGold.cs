using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;
using Lanternhall.Platform.UI;

namespace Lanternhall.Game.UI;

/// <summary>
/// One coin burst: the coins pop out around the burst, then fly to the gold counter, and each landing pays an
/// equal share of the prize. Runs on unscaled time, so it lands while the game is frozen. A burst that goes with
/// coins still out (the scene reloads) pays their shares at once, so no claimed prize is partly lost.
/// </summary>
public sealed class UIPrizeGold : Behaviour
{
    public const float Scatter = 150f;
    public const float PopSeconds = 0.15f;
    public const float ScatterSeconds = 0.2f;
    public const float ShrinkScale = 0.2f;
    public const float ShrinkSeconds = 0.35f;
    public const float FlightSeconds = 0.4f;

    private float share;
    private int unpaid;

    /// <summary>The coin the burst copies; it flies as the first coin.</summary>
    public RectTransform? defaultGold { get; set; }

    public RectTransform?[] golds { get; private set; } = Array.Empty<RectTransform?>();

    public int doneCount { get; private set; }

    public void StartAnimation(float value, int goldCount, Vector3 target, Action? onComplete)
    {
        if (!defaultGold.Exists() || goldCount < 1)
        {
            DataManager.Currency += value;
            onComplete?.Invoke();
            return;
        }

        golds = new RectTransform?[goldCount];
        golds[0] = defaultGold;
        for (var i = 1; i < goldCount; i++)
        {
            golds[i] = Instantiate(defaultGold, Transform);
        }

        share = value / goldCount;
        unpaid = goldCount;
        StartCoroutine(Launch(goldCount, target, onComplete));
    }

    protected override void OnDestroy()
    {
        if (unpaid > 0)
        {
            var rest = share * unpaid;
            unpaid = 0;
            DataManager.Currency += rest;
        }
    }

    private IEnumerator Launch(int goldCount, Vector3 target, Action? onComplete)
    {
        for (var i = 0; i < golds.Length; i++)
        {
            var coin = golds[i];
            if (coin.Exists())
            {
                Fly(coin, goldCount, target, onComplete);
            }

            yield return null;
        }
    }

    private void Fly(RectTransform coin, int goldCount, Vector3 target, Action? onComplete)
    {
        var transform = coin.Transform;
        transform.LocalScale = Vector3.Zero;
        var p = transform.LocalPosition;
        var d = new Vector3(GameRandom.Range(-Scatter, Scatter), GameRandom.Range(-Scatter, Scatter), 0f);
        transform.ScaleTo(1f, PopSeconds).SetUnscaled();
        transform.LocalMoveTo(p + d, ScatterSeconds).SetUnscaled().OnComplete(() =>
        {
            transform.ScaleTo(ShrinkScale, ShrinkSeconds).SetEase(Ease.InCubic).SetUnscaled();
            transform.MoveTo(target, FlightSeconds).SetEase(Ease.InCubic).SetUnscaled().OnComplete(() => Land(coin, goldCount, onComplete));
        });
    }

    private void Land(RectTransform coin, int goldCount, Action? onComplete)
    {
        if (unpaid > 0)
        {
            unpaid--;
            DataManager.Currency += share;
        }

        doneCount++;
        if (doneCount >= goldCount)
        {
            doneCount = 0;
            onComplete?.Invoke();
        }

        coin.Transform.KillTweens();
        Destroy(coin.GameObject);
    }
}
