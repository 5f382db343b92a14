/*
 * Builds waterfall entries for the tests from an app id, deriving the click address and name from
 * it.
 */
using System.Collections.Generic;
using Velmora.CrossPromo;

namespace Lanternhall.CrossPromo.Tests;

/// <summary>Waterfall entries of made-up games.</summary>
internal static class Entries
{
    /// <summary>
    /// Without a video the asset dictionary is empty; otherwise it holds the address under
    /// VideoAssetKey.
    /// </summary>
    public static WaterfallEntry Ad(string appId, string host = "", string? video = null, string placement = "default", string impression = "") =>
        new(appId, placement, host, video == null ? new Dictionary<string, string>() : new Dictionary<string, string> { [WaterfallEntry.VideoAssetKey] = video },
            impression, "https://click/" + appId, appId + " name", video ?? string.Empty, "game", string.Empty);
}
