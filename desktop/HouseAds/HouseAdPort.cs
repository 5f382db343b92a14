using System;
using System.Globalization;
using System.IO;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Desktop.HouseAds;

/// <summary>
/// The port the house-ad server had last time, kept in the data folder ("vendors/house-ads-port.txt"), so
/// that its creatives keep their addresses and the next run finds them in the cache. A missing or broken
/// file only means a new port.
/// </summary>
internal static class HouseAdPort
{
    private static string FilePath => Path.Combine(AppFolders.PersistentDataPath, "vendors", "house-ads-port.txt");

    public static int Read()
    {
        try
        {
            return File.Exists(FilePath) && int.TryParse(File.ReadAllText(FilePath).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is > 1024 and < 65536 ? port : 0;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }

    public static void Write(int port)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.WriteAllText(FilePath, port.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Lanternhall.Platform.Engine.DebugLog.Warning("The house-ad server's port could not be kept (" + failure.Message + "); the next run fetches its creatives again.");
        }
    }
}
