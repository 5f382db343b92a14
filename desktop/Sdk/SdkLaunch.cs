using Lanternhall.Game.Flow;
using Nimbo;
using Velmora;

namespace Lanternhall.Desktop.Sdk;

/// <summary>
/// Connects the game to the publisher SDK. The game's ad glue asks for the SDK's start when it wakes, which
/// happens while the first scene is built, before the framework has started its services; the start is
/// therefore held until the framework's start has ended, well or not (the SDK copes without a consent service),
/// so the SDK finds the framework's services in place as on a phone.
/// </summary>
internal static class SdkLaunch
{
    private static bool frameworkEnded;
    private static bool startRequested;

    public static void Listen()
    {
        frameworkEnded = false;
        startRequested = false;
        GameSdk.Current = new NimboGameSdk();
        RemoteData.Values = new SdkRemoteValues();
        Core.InitializationSucceeded -= OnFrameworkEnded;
        Core.InitializationFailed -= OnFrameworkEnded;
        Core.InitializationSucceeded += OnFrameworkEnded;
        Core.InitializationFailed += OnFrameworkEnded;
    }

    /// <summary>Starts the SDK now when the framework's start has ended, else as soon as it ends.</summary>
    public static void RequestStart()
    {
        startRequested = true;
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
        if (startRequested)
        {
            NimboSDK.StartNimboSDK();
        }
    }
}
