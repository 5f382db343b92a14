using Lanternhall.Platform.Engine;
using Raylib_cs;

namespace Lanternhall.Desktop.Window;

/// <summary>
/// Feeds the window's state into the world at the start of each frame: its size as the screen size, focus,
/// minimise as application pause, and the target frame rate (60 unless the game asks for another).
/// </summary>
internal sealed class WindowEvents : WorldSystem
{
    public const int DefaultFrameRate = 60;

    private int appliedFrameRate;

    /// <summary>Before input (-1000), so that a focus loss cancels the touch in the frame it happens.</summary>
    public override int Order => -1100;

    /// <summary>Reads the window now; also called once before the first scene is built.</summary>
    public void Poll()
    {
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();

        var frameRate = World.Time.TargetFrameRate > 0 ? World.Time.TargetFrameRate : DefaultFrameRate;
        if (frameRate != appliedFrameRate)
        {
            appliedFrameRate = frameRate;
            Raylib.SetTargetFPS(frameRate);
        }

        World.SetPaused(Raylib.IsWindowMinimized());
        World.SetFocused(Raylib.IsWindowFocused());
    }

    protected internal override void BeginFrame() => Poll();
}
