using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Nimbo;
using Velmora;
using Velmora.Metadata;

namespace Lanternhall.Desktop.Sdk;

/// <summary>
/// Connects the game to the publisher SDK and starts the SDK once the framework's start has ended, well or not
/// (the SDK copes without a consent service), so the SDK finds the framework's services in place as on a phone.
/// The game's ad glue asks for the start when it wakes, while the first scene is built and before the
/// framework has started; that request is met by the start at the framework's end.
/// </summary>
internal static class SdkLaunch
{
    private static bool frameworkEnded;

    public static void Listen()
    {
        frameworkEnded = false;
        GameSdk.Current = new NimboGameSdk();
        RemoteData.Values = new SdkRemoteValues();
        SettingsLinks.Source = static () => Core.GetService<IApplicationMetadataService>() is { } pages
            ? new LegalPages(pages.GetPrivacyPolicyUrl(), pages.GetTermsOfServiceUrl())
            : null;
        Core.InitializationSucceeded -= OnFrameworkEnded;
        Core.InitializationFailed -= OnFrameworkEnded;
        Core.InitializationSucceeded += OnFrameworkEnded;
        Core.InitializationFailed += OnFrameworkEnded;
    }

    /// <summary>Starts the SDK now when the framework's start has ended; before that, its end does it.</summary>
    public static void RequestStart()
    {
        if (frameworkEnded)
        {
            NimboSDK.StartNimboSDK();
        }
    }

    private static void OnFrameworkEnded()
    {
        Core.InitializationSucceeded -= OnFrameworkEnded;
        Core.InitializationFailed -= OnFrameworkEnded;
        frameworkEnded = true;
        NimboSDK.StartNimboSDK();
    }
}
