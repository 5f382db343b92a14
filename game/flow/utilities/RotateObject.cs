using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Flow;

/// <summary>A spinning decoration: turns about its own forward axis by a fixed angle each frame.</summary>
public sealed class RotateObject : Component
{
    /// <summary>Degrees per frame (not per second).</summary>
    public float speed { get; set; }

    protected override void Update() => Transform.Rotate(Mathx.Forward, speed, Space.Self);
}
