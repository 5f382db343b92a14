using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Device;

/// <summary>How the program is running.</summary>
public static class RunFacts
{
    /// <summary>Without a window: tests, benchmarks, a headless run.</summary>
    public static bool IsBatchMode => Application.IsBatchMode;

    /// <summary>The game loop is running.</summary>
    public static bool IsPlaying => Application.IsPlaying;

    /// <summary>There is no authoring editor; code that asks always hears false.</summary>
    public static bool IsEditor => false;

    /// <summary>Every build behaves as a release build; debug-only switches go through settings instead.</summary>
    public static bool IsDebugBuild => false;
}
