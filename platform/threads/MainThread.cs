using System;

namespace Lanternhall.Platform.Threads;

/// <summary>Which thread runs the frame loop: recorded when the main-thread queue attaches to a world.</summary>
public static class MainThread
{
    private static volatile int id;

    /// <summary>The managed id of the main thread, or 0 before any world attached.</summary>
    public static int Id => id;

    public static bool IsCurrent => id != 0 && id == Environment.CurrentManagedThreadId;

    internal static void Capture() => id = Environment.CurrentManagedThreadId;
}
