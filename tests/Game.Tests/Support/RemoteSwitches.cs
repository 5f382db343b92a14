using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;

namespace Lanternhall.Game.Tests.Support;

/// <summary>Remote values set by a test and read by the switches while it runs; missing keys read "".</summary>
public sealed class RemoteSwitches : Dictionary<string, string>, IRemoteValues, IDisposable
{
    public RemoteSwitches() => RemoteData.Values = this;

    public string GetValueForKey(string key) => TryGetValue(key, out var value) ? value : string.Empty;

    public void Dispose() => RemoteData.Values = NoRemoteValues.Instance;
}
