using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>Finds the events of a clip that come due while its time moves forward through a window.</summary>
internal static class ClipEvents
{
    // Event times often sit on frame boundaries (0.3 s at 60 fps); one shared tolerance keeps consecutive
    // windows from missing or repeating them.
    private const float Tolerance = 1e-5f;

    /// <summary>Events with clip time in (from, to], or [from, to] when the window starts the play. Times are unbounded for looping clips.</summary>
    public static void Collect(AnimationClip clip, float from, float to, bool includeStart, List<(string Function, string Clip)> sink)
    {
        var events = clip.Events;
        if (events.Count == 0 || to < from)
        {
            return;
        }

        var length = clip.Length;
        if (!clip.IsLooping)
        {
            AddWindow(events, clip.Name, 0f, MathF.Min(from, length), MathF.Min(to, length), includeStart, sink);
            return;
        }

        var firstCycle = (int)MathF.Floor((from + Tolerance) / length);
        var lastCycle = Math.Min((int)MathF.Floor((to + Tolerance) / length), firstCycle + 64);
        for (var cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            AddWindow(events, clip.Name, cycle * length, from, to, includeStart, sink);
        }
    }

    private static void AddWindow(IReadOnlyList<AnimationEvent> events, string clipName, float offset, float from, float to, bool includeStart, List<(string, string)> sink)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var animationEvent = events[i];
            var at = offset + animationEvent.Time;
            var afterStart = includeStart ? at >= from - Tolerance : at > from + Tolerance;
            if (afterStart && at <= to + Tolerance)
            {
                sink.Add((animationEvent.FunctionName, clipName));
            }
        }
    }
}
