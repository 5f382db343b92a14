namespace Velmora.Utility;

/// <summary>The application folder a file path is relative to.</summary>
public enum TargetDirectory
{
    /// <summary>The path is already absolute.</summary>
    Global = 0,

    /// <summary>The application's data folder.</summary>
    DataPath = 1,

    /// <summary>The per-user writable folder.</summary>
    PersistentDataPath = 2,

    /// <summary>The temporary cache folder.</summary>
    Cache = 3,

    /// <summary>The packaged read-only assets.</summary>
    StreamingAssets = 4,
}
