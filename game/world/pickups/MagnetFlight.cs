using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Game.Characters;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// The flight of a pickup to the knight's pickup volume along the tuned curve, shrinking over the last 40 % of it.
/// The target is read every frame, so the pickup follows a walking knight to the end.
/// </summary>
public static class MagnetFlight
{
    /// <summary>The flight ends this much short of its length.</summary>
    public const float EndShort = 0.025f;

    /// <summary>Share of the flight after which the pickup shrinks.</summary>
    public const float ShrinkFrom = 0.6f;

    /// <summary>
    /// One step a frame. <paramref name="lost"/>, when given, is asked before each step and ends the flight without
    /// <paramref name="arrive"/> when it answers true.
    /// </summary>
    public static IEnumerator Fly(Transform body, Player player, float duration, AnimationCurve curve, Action arrive, Func<bool>? lost = null)
    {
        var t = 0f;
        var s = 0f;
        var shrinkLength = ShrinkFrom * duration;
        var start = body.Position;
        var target = TargetOf(player, start);
        while (t < duration - EndShort)
        {
            if (lost != null && lost())
            {
                yield break;
            }

            t += Time.DeltaTime;
            var k = Mathx.Clamp01(curve.Evaluate(t / duration));
            target = TargetOf(player, target);
            body.Position = start + ((target - start) * k);
            if (t > ShrinkFrom * duration)
            {
                body.LocalScale = new Vector3(1f - Mathx.Clamp01(s / shrinkLength));
                s += Time.DeltaTime;
            }

            yield return null;
        }

        arrive();
    }

    /// <summary>The knight's pickup volume, or the knight; where it was last when the knight is gone.</summary>
    public static Vector3 TargetOf(Player? player, Vector3 last)
    {
        if (!player.Exists())
        {
            return last;
        }

        var inventory = player.playerInventory;
        return inventory.Exists() ? inventory.Transform.Position : player.Transform.Position;
    }
}
