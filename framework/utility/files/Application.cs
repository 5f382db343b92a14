using System.Threading;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Velmora;

/// <summary>
/// The application's run facts and folder locations, copied from the platform once when the application
/// loads (before the first scene). Readable from any thread; tests may point the folders elsewhere.
/// </summary>
public static class Application
{
    private static volatile bool isBatchMode;
    private static string dataPath = string.Empty;
    private static string persistentDataPath = string.Empty;
    private static string temporaryCachePath = string.Empty;
    private static string streamingAssetsPath = string.Empty;

    static Application() => CacheRuntimeValues();

    /// <summary>The application runs without graphics.</summary>
    public static bool IsBatchMode
    {
        get => isBatchMode;
        set => isBatchMode = value;
    }

    /// <summary>The application's data folder.</summary>
    public static string DataPath
    {
        get => Volatile.Read(ref dataPath);
        set => Volatile.Write(ref dataPath, value ?? string.Empty);
    }

    /// <summary>The per-user writable folder.</summary>
    public static string PersistentDataPath
    {
        get => Volatile.Read(ref persistentDataPath);
        set => Volatile.Write(ref persistentDataPath, value ?? string.Empty);
    }

    /// <summary>The temporary cache folder.</summary>
    public static string TemporaryCachePath
    {
        get => Volatile.Read(ref temporaryCachePath);
        set => Volatile.Write(ref temporaryCachePath, value ?? string.Empty);
    }

    /// <summary>The packaged read-only assets, a plain folder beside the program.</summary>
    public static string StreamingAssetsPath
    {
        get => Volatile.Read(ref streamingAssetsPath);
        set => Volatile.Write(ref streamingAssetsPath, value ?? string.Empty);
    }

    /// <summary>Copies the platform's values; not refreshed afterwards unless called again.</summary>
    public static void CacheRuntimeValues()
    {
        IsBatchMode = Lanternhall.Platform.Engine.Application.IsBatchMode;
        DataPath = AppFolders.DataPath;
        PersistentDataPath = AppFolders.PersistentDataPath;
        TemporaryCachePath = AppFolders.TemporaryCachePath;
        StreamingAssetsPath = AppFolders.StreamingAssetsPath;
    }

    [StartupHook(StartupStage.BeforeFirstScene)]
    private static void CacheAtLoad() => CacheRuntimeValues();
}
