using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Desktop.Launch;

/// <summary>
/// A finger on the floating joystick, as the mouse: it presses at <see cref="Anchor"/> and keeps the pointer one
/// joystick radius from there toward the next corner of a navigation path to its target, steps aside when the knight
/// is pressed against something, and lets go when told.
/// </summary>
internal sealed class JoystickFinger
{
    /// <summary>Where the finger goes down, in window pixels: the lower middle of the portrait screen.</summary>
    public static readonly Vector2 Anchor = new(270f, 700f);

    private const int RepathFrames = 15;
    private const float CornerReached = 0.6f;

    /// <summary>Walking without getting this far in <see cref="StuckSeconds"/> counts as stuck.</summary>
    private const float StuckDistance = 0.3f;
    private const float StuckSeconds = 1.5f;

    /// <summary>A stuck knight steps aside, a quarter turn off its way, for this long.</summary>
    private const float SidestepSeconds = 0.6f;

    private readonly NavMeshPath path = new();
    private int sincePath = RepathFrames;
    private Vector3? goal;
    private Vector3 lastMoved;
    private float lastMovedAt;
    private float sidestepUntil;
    private int sidesteps;

    /// <summary>The button is held.</summary>
    public bool IsDown { get; private set; }

    /// <summary>Forgets the path, so the next walk plans afresh.</summary>
    public void Forget() => goal = null;

    /// <summary>The mouse that walks a knight standing at <paramref name="from"/> toward <paramref name="target"/>.</summary>
    public MouseSnapshot Walk(Vector3 from, Vector3 target, float radius)
    {
        sincePath++;
        if (goal is not { } last || Vector3.DistanceSquared(last, target) > 1f || sincePath >= RepathFrames)
        {
            goal = target;
            sincePath = 0;
            if (NavMesh.SamplePosition(target, out var hit, 4f, NavMesh.AllAreas))
            {
                NavMesh.CalculatePath(from, hit.Position, NavMesh.AllAreas, path);
            }
        }

        var corner = target;
        foreach (var point in path.Corners)
        {
            var flat = new Vector2(point.X - from.X, point.Z - from.Z);
            if (flat.Length() > CornerReached)
            {
                corner = point;
                break;
            }
        }

        var heading = new Vector2(corner.X - from.X, corner.Z - from.Z);
        heading = heading.LengthSquared() > 1e-6f ? Vector2.Normalize(heading) : Vector2.Zero;
        heading = Unstick(from, heading);

        // Screen up is the world's +Z, and window pixels run y down; just inside the radius the centre stays put.
        var finger = Anchor + (new Vector2(heading.X, -heading.Y) * (radius * 0.95f));
        var pressed = !IsDown;
        IsDown = true;
        return new MouseSnapshot(pressed ? Anchor : finger, OnScreen: true, LeftDown: true, LeftPressed: pressed, LeftReleased: false, false, false, Vector2.Zero);
    }

    /// <summary>Lets go of the joystick; null when the button is already up.</summary>
    public MouseSnapshot? Release()
    {
        if (!IsDown)
        {
            return null;
        }

        IsDown = false;
        return new MouseSnapshot(Anchor, OnScreen: true, LeftDown: false, LeftPressed: false, LeftReleased: true, false, false, Vector2.Zero);
    }

    /// <summary>
    /// Pressed against something (an enemy in a doorway, a corner the path cuts), the knight steps aside a quarter
    /// turn, left and right in turn, and then takes up its way again.
    /// </summary>
    private Vector2 Unstick(Vector3 from, Vector2 heading)
    {
        var now = Time.GameTime;
        if (!IsDown || Vector3.DistanceSquared(from, lastMoved) > StuckDistance * StuckDistance)
        {
            (lastMoved, lastMovedAt) = (from, now);
        }
        else if (now - lastMovedAt > StuckSeconds && now >= sidestepUntil)
        {
            sidestepUntil = now + SidestepSeconds;
            sidesteps++;
            lastMovedAt = now + SidestepSeconds;
        }

        if (now >= sidestepUntil)
        {
            return heading;
        }

        return sidesteps % 2 == 0 ? new Vector2(heading.Y, -heading.X) : new Vector2(-heading.Y, heading.X);
    }
}
