using System;
using System.Globalization;
using System.IO;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Platform.Vendors.Advertising;

/// <summary>
/// The desktop's per-install advertising identifier: a random GUID kept in the user's data folder, made on
/// first use and again when the file is damaged. A folder that cannot be written still gives an identifier,
/// for this run only.
/// </summary>
public static class AdvertisingIdentifierFile
{
    public const string FileName = "advertising_id.txt";

    private static readonly object Gate = new();

    /// <summary>The identifier, lower-case 8-4-4-4-12.</summary>
    public static string ReadOrCreate()
    {
        lock (Gate)
        {
            var folder = AppFolders.PersistentData;
            try
            {
                var stored = folder.ReadText(FileName)?.Trim();
                if (Guid.TryParseExact(stored, "D", out var known))
                {
                    return Format(known);
                }

                if (stored != null)
                {
                    DebugLog.Warning($"The stored advertising identifier \"{stored}\" is not an identifier; a new one is made.");
                }
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                DebugLog.Warning("The stored advertising identifier could not be read (" + failure.Message + "); a new one is made.");
            }

            var made = Format(Guid.NewGuid());
            try
            {
                folder.WriteText(FileName, made);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or InvalidOperationException or PathOutsideFolderException)
            {
                DebugLog.Warning("The advertising identifier could not be stored (" + failure.Message + "); it lasts for this run only.");
            }

            return made;
        }
    }

    private static string Format(Guid id) => id.ToString("D", CultureInfo.InvariantCulture);
}
