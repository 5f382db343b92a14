using Lanternhall.Game.Flow;
using Nimbo;
using Velmora;

namespace Lanternhall.Desktop.Sdk;

/// <summary>
/// Connects the game to the publisher SDK and starts the SDK once the framework's start has ended, well or
/// not (the SDK copes without a consent service). The game's own SDK glue will take the start over; until
/// then the program does it, so the loading screen really waits for the SDK.
/// </summary>
internal static class SdkLaunch
{
    public static void Listen()
    {
        GameSdk.Current = new NimboGameSdk();
        RemoteData.Values = new SdkRemoteValues();
        Core.InitializationSucceeded -= StartSdk;
        Core.InitializationFailed -= StartSdk;
        Core.InitializationSucceeded += StartSdk;
        Core.InitializationFailed += StartSdk;
    }

    private static void StartSdk()
    {
        Core.InitializationSucceeded -= StartSdk;
        Core.InitializationFailed -= StartSdk;
        NimboSDK.StartNimboSDK();
    }
}
