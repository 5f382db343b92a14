using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The prize wheel at the end of the bonus dungeon: six slices showing prizes drawn from the pool in a fresh order
/// each visit. A spin picks a slice uniformly, turns the wheel for 5 s so that slice rests under the pointer a few
/// degrees off its centre, then grants its prize. Every spin starts from the first pose, so a second spin's landing
/// does not depend on the first.
/// </summary>
public class LuckyWheel : Behaviour
{
    public const int SliceCount = 6;
    public const float SliceDegrees = 360f / SliceCount;
    public const float SpinSeconds = 5f;

    /// <summary>The rest offset from the slice centre, in whole degrees: -20 up to 19.</summary>
    public const int MinOffset = -20;
    public const int MaxOffsetExclusive = 20;

    /// <summary>Whole extra turns of every spin.</summary>
    public int rotateCount { get; set; } = 5;

    public Ease ease { get; set; } = Ease.OutQuart;

    /// <summary>The six slices; turning the wheel by i × 60° from its first pose brings slice i under the pointer.</summary>
    public List<WheelPart> wheelParts { get; set; } = new();

    /// <summary>The prize pool; at least as many entries as slices.</summary>
    public List<WheelPrize> wheelPrizes { get; set; } = new();

    public Quaternion startQuaternion { get; private set; } = Quaternion.Identity;

    /// <summary>The turning part.</summary>
    public Transform? wheel { get; set; }

    /// <summary>The camera's pose for the wheel.</summary>
    public Transform? cameraPos { get; set; }

    /// <summary>The slice the last spin landed on; -1 before the first.</summary>
    public int lastIndex { get; private set; } = -1;

    /// <summary>The degrees the last spin turned, full turns included.</summary>
    public float lastTurn { get; private set; }

    /// <summary>Opens the wheel: the power-ups refuse use, the overlay hides, the camera turns to the wheel and the screen shows.</summary>
    public void SetActiveWheel()
    {
        if (BonusLevelObserver.instance.Exists())
        {
            BonusLevelObserver.instance.IsLuckyWheel = true;
        }

        if (UICharacters.instance.Exists())
        {
            UICharacters.instance.GameObject.SetActive(false);
        }

        if (CameraController.Instance.Exists() && cameraPos.Exists())
        {
            CameraController.Instance.MoveTo(cameraPos, null);
        }

        var screen = UIManager.Instance.Exists() && UIManager.Instance.UIGamePlay.Exists() ? UIManager.Instance.UIGamePlay.luckywheelUI : null;
        if (screen.Exists())
        {
            screen.SetActive(true);
        }
        else
        {
            DebugLog.Error("The lucky wheel opened with no wheel screen in the scene.");
        }
    }

    /// <summary>One spin; <paramref name="OnComplete"/> runs once the prize has been granted.</summary>
    public virtual void BeginWheel(Action OnComplete)
    {
        if (!wheel.Exists())
        {
            DebugLog.Error("The lucky wheel has no turning part; the spin grants nothing.");
            OnComplete();
            return;
        }

        wheel.KillTweens();
        wheel.LocalRotation = startQuaternion;
        var index = GameRandom.Range(0, SliceCount);
        var offset = GameRandom.Range(MinOffset, MaxOffsetExclusive);
        var turn = offset + (index * SliceDegrees) + (rotateCount * 360f);
        lastIndex = index;
        lastTurn = turn;
        var start = startQuaternion;
        var turning = wheel;
        Tween.Value(0f, turn, SpinSeconds, angle =>
        {
            if (turning.Exists())
            {
                turning.LocalRotation = start * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Mathx.Deg2Rad * angle);
            }
        }).SetEase(ease).SetTarget(turning).OnComplete(() => EndWheel(index, OnComplete));
        DebugLog.Info("lucky wheel: spinning to slice " + index + " (" + DescribeSlice(index) + ")");
    }

    /// <summary>Grants the prize of slice <paramref name="index"/>.</summary>
    public void EndWheel(int index, Action onComplete)
    {
        if (index < 0 || index >= wheelParts.Count || !wheelParts[index].Exists())
        {
            DebugLog.Error("The lucky wheel has no slice " + index + "; the spin grants nothing.");
            onComplete();
            return;
        }

        wheelParts[index].GetPrize(onComplete);
    }

    protected override void Start()
    {
        if (wheel.Exists())
        {
            startQuaternion = wheel.LocalRotation;
        }

        if (wheelPrizes.Count < wheelParts.Count)
        {
            DebugLog.Error("The lucky wheel has " + wheelPrizes.Count + " prizes for " + wheelParts.Count + " slices; the rest stay blank.");
        }

        var shuffled = wheelPrizes.Shuffle();
        for (var i = 0; i < wheelParts.Count && i < shuffled.Count; i++)
        {
            if (wheelParts[i].Exists())
            {
                wheelParts[i].Set(shuffled[i]);
            }
        }
    }

    private string DescribeSlice(int index) =>
        index < wheelParts.Count && wheelParts[index].Exists() && wheelParts[index].wheelPrize is { } prize
            ? prize.PrizeType + " " + wheelParts[index].Label
            : "blank";
}
