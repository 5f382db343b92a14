using Lanternhall.Platform.Engine;
using Velmora.Configuration;
using Velmora.Serialization;

namespace Lanternhall.Desktop.HouseAds;

/// <summary>
/// Where the desktop's cross-promotion goes: by default to the house-ad server stand-in that the program
/// starts, with "--house-ads URL" to another server, with "--house-ads off" nowhere (no queues are asked for).
/// The choice is put into the configuration after the first scene is built, before the framework starts.
/// </summary>
internal static class HouseAdLaunch
{
    public const string Off = "off";
    private const string SilentSource = "Velmora.CrossPromo.NoWaterfallsSource";

    private static string? patch;

    /// <summary>Starts the stand-in unless the option names another server or none; the caller disposes it.</summary>
    public static HouseAdServer? Start(string? houseAds)
    {
        if (houseAds == Off)
        {
            patch = "{\"CrossPromo\":{\"waterfallsSource\":\"" + SilentSource + "\"}}";
            return null;
        }

        if (houseAds != null)
        {
            patch = ServicePatch(houseAds, null);
            return null;
        }

        var server = HouseAdServer.Start(HouseAdPort.Read());
        HouseAdPort.Write(server.Port);
        DebugLog.Info($"house-ad server on {server.BaseUrl} (store pages on {server.StoreHost})");
        patch = ServicePatch(server.BaseUrl, server.BaseUrl + "/ads/banner-container.html");
        return server;
    }

    private static string ServicePatch(string serviceUrl, string? bannerPage) =>
        "{\"CrossPromo.Kestrap\":{\"serviceUrl\":" + Json.Enquote(Json.Escape(serviceUrl))
        + (bannerPage == null ? string.Empty : ",\"bannerHtmlContainer\":" + Json.Enquote(Json.Escape(bannerPage))) + "}}";

    // Sorted before the framework's own start, which comes after the first scene too.
    [StartupHook(StartupStage.AfterFirstScene)]
    private static void PointCrossPromotion()
    {
        if (patch != null)
        {
            ConfigTools.LoadConfig().Update(Json.GetPropertyTreeFromJson(patch));
        }
    }
}
