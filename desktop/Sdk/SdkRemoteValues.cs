using Lanternhall.Game.Flow;
using Nimbo.Firebase;

namespace Lanternhall.Desktop.Sdk;

/// <summary>The game's remote switches read the SDK's fetched remote configuration.</summary>
internal sealed class SdkRemoteValues : IRemoteValues
{
    public string GetValueForKey(string key) => FirebaseRemoteConfig.GetValueForKey(key);
}
