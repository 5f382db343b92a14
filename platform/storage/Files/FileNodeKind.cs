namespace Lanternhall.Platform.Storage;

/// <summary>What stands at a path, links followed.</summary>
internal enum FileNodeKind
{
    Missing,
    RegularFile,
    Directory,

    /// <summary>A named pipe, socket or device: reading one may block for ever or never end.</summary>
    Special,
}
