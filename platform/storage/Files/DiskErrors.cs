using System;
using System.IO;

namespace Lanternhall.Platform.Storage;

/// <summary>Recognises a full disk among input-output failures on each system.</summary>
public static class DiskErrors
{
    private const int WindowsDiskFull = 112;
    private const int WindowsHandleDiskFull = 39;
    private const int UnixNoSpace = 28;
    private const int UnixQuotaExceeded = 122;

    public static bool IsDiskFull(Exception exception)
    {
        if (exception is not IOException io)
        {
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            var code = io.HResult & 0xFFFF;
            return code == WindowsDiskFull || code == WindowsHandleDiskFull;
        }

        // On Unix the runtime puts the raw errno into HResult.
        return io.HResult == UnixNoSpace || io.HResult == UnixQuotaExceeded;
    }
}
