namespace Lanternhall.Platform.Net;

/// <summary>How a file download ended.</summary>
public enum DownloadOutcome
{
    /// <summary>The whole body arrived and the file is in place.</summary>
    Succeeded,

    /// <summary>The server answered with a status outside 2xx; nothing was written.</summary>
    HttpError,

    /// <summary>No answer, or the connection broke during the body.</summary>
    TransportError,

    /// <summary>Nothing arrived for longer than the time-out.</summary>
    TimedOut,

    /// <summary>The caller cancelled.</summary>
    Cancelled,

    /// <summary>The file could not be written (other than a full disk).</summary>
    FileError,

    /// <summary>The disk filled up while writing.</summary>
    DiskFull,
}
