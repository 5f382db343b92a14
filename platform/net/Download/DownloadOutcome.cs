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

    /// <summary>The whole download took longer than its deadline, though data kept arriving.</summary>
    Overdue,

    /// <summary>The body is (or was announced to be) larger than the download's limit; nothing was kept.</summary>
    TooLarge,

    /// <summary>The caller cancelled.</summary>
    Cancelled,

    /// <summary>The file could not be written (other than a full disk).</summary>
    FileError,

    /// <summary>The disk filled up while writing.</summary>
    DiskFull,
}
