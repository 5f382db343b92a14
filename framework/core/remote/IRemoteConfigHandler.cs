using System;
using Velmora.Utility;

namespace Velmora.Initialization;

/// <summary>
/// Brings configuration patches from a remote source. Created by name from the "servicesFacade" node when
/// the framework starts; with "waitForRemoteConfig" on, the services start only when it calls back.
/// </summary>
[RegisteredType(IncludeDerivedTypes = true)]
public interface IRemoteConfigHandler
{
    void Initialize(Action? configDownloadedCallback);

    void Deinitialize(Action? callback);
}
