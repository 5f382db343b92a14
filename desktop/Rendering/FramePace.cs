using System.Diagnostics;
using System.Threading;

namespace Lanternhall.Desktop.Rendering;

/// <summary>Holds frames to a frame rate where no presented frame does it (the window's pacing waits in the present).</summary>
internal sealed class FramePace
{
    private readonly Stopwatch sinceLast = Stopwatch.StartNew();

    /// <summary>Sleeps out what is left of this frame at <paramref name="frameRate"/> frames a second.</summary>
    public void Wait(int frameRate)
    {
        var left = (1000.0 / frameRate) - sinceLast.Elapsed.TotalMilliseconds;
        if (left >= 1.0)
        {
            Thread.Sleep((int)left);
        }

        sinceLast.Restart();
    }
}
