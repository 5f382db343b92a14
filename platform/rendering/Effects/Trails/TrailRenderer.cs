using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// A ribbon left behind a moving object (a sword swing, a thrown knife, a dash): the object's positions over
/// the last <see cref="Time"/> seconds, narrowing from <see cref="StartWidth"/> at the head to
/// <see cref="EndWidth"/> at the tail and shading from <see cref="StartColor"/> to <see cref="EndColor"/>.
/// While <see cref="Emitting"/> is off no points are added and the rest fades away. Points are recorded
/// headless once a frame, after the late-frame hooks; the ribbon turns to face the camera when drawn.
/// </summary>
public sealed class TrailRenderer : Component
{
    private readonly List<TrailPoint> points = new();

    /// <summary>Seconds a point stays on the trail.</summary>
    public float Time { get; set; } = 0.4f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>A new point is added once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public bool Emitting { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public EffectBlendMode BlendMode { get; set; } = EffectBlendMode.Alpha;

    public bool Visible { get; set; } = true;

    /// <summary>Recorded points, oldest first; while emitting, the ribbon also reaches the object's current position.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    /// <summary>The trail's clock: scaled (or unscaled) seconds it has been running.</summary>
    public float Clock { get; private set; }

    /// <summary>Removes every point, e.g. after a teleport.</summary>
    public void Clear() => points.Clear();

    /// <summary>Width at a point this many seconds old.</summary>
    public float WidthAt(float age) => Mathx.Lerp(StartWidth, EndWidth, AgeFraction(age));

    public Color ColorAt(float age) => Color.Lerp(StartColor, EndColor, AgeFraction(age));

    /// <summary>One frame of recording; called by <see cref="TrailRecorder"/>.</summary>
    internal void Record(TimeState time)
    {
        Clock += UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        var oldest = Clock - Time;
        var expired = 0;
        while (expired < points.Count && points[expired].Time < oldest)
        {
            expired++;
        }

        points.RemoveRange(0, expired);
        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        var threshold = MinVertexDistance * MinVertexDistance;
        if (points.Count == 0 || System.Numerics.Vector3.DistanceSquared(points[^1].Position, position) >= threshold)
        {
            points.Add(new TrailPoint(position, Clock));
        }
    }

    protected internal override void OnEnable()
    {
        points.Clear();
        GameObject.World.GetSystem<TrailRecorder>();
        GameObject.World.GetSystem<RenderRegistry>().Trails.Add(this);
    }

    protected internal override void OnDisable() => GameObject.World.GetSystem<RenderRegistry>().Trails.Remove(this);

    private float AgeFraction(float age) => Time > 0f ? Mathx.Clamp01(age / Time) : 1f;
}
