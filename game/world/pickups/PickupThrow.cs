using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Tweening;

namespace Lanternhall.Game.WorldObjects;

/// <summary>The throw of a pickup: a high jump to the target, then a short hop on in the same direction.</summary>
public static class PickupThrow
{
    public const float JumpPower = 15f;
    public const float JumpSeconds = 0.8f;
    public const float HopPower = 4f;
    public const float HopSeconds = 0.25f;

    /// <summary>Puts <paramref name="body"/> at <paramref name="origin"/> and throws it; <paramref name="landed"/> runs after the hop.</summary>
    public static void Jump(Transform body, Vector3 origin, Vector3 target, Action landed)
    {
        body.Position = origin;
        var away = target - origin;
        var direction = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        body.JumpTo(target, JumpPower, 1, JumpSeconds).OnComplete(() =>
        {
            if (body.Exists())
            {
                body.JumpTo(body.Position + direction, HopPower, 1, HopSeconds).OnComplete(landed);
            }
        });
    }
}
