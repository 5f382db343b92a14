using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Game.Characters;

/// <summary>The straight energy balls' shared flight: at most five seconds, a step a frame, a ray as long as the step.</summary>
internal static class BallFlight
{
    public const float Lifetime = 5f;

    /// <summary>
    /// Moves <paramref name="ball"/> along <paramref name="dir"/> by <paramref name="speed"/> × the frame time, never
    /// more than one unit in a frame, and casts the step's ray from where it arrived.
    /// </summary>
    public static bool Step(Transform ball, Vector3 dir, float speed, out RaycastHit hit)
    {
        var position = ball.Position;
        ball.Position = Mathx.MoveTowards(position, position + dir, speed * Time.DeltaTime);
        return Flight.Cast(ball.Position, dir * (speed * Time.DeltaTime), out hit);
    }
}
