namespace Lanternhall.Platform.Storage;

/// <summary>The application folders a relative path can be resolved against.</summary>
public enum StorageRoot
{
    /// <summary>The program's own folder (read-only).</summary>
    Data,

    /// <summary>Resources packed with the program, looked up by name (read-only).</summary>
    Content,

    /// <summary>Files shipped beside the program and read as files (read-only).</summary>
    StreamingAssets,

    /// <summary>The per-user writable folder that survives updates.</summary>
    PersistentData,

    /// <summary>A per-user folder the system may empty at any time.</summary>
    TemporaryCache,
}
