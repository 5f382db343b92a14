namespace Lanternhall.Platform.Vendors;

/// <summary>One element of the remote-configuration list handed over the bridge: its text fields "key" and "value".</summary>
[Android.JavaClassName("com.tarnwick.sdk.firebaseremoteconfig.RemoteConfigEntry")]
public sealed class RemoteConfigEntry
{
    public RemoteConfigEntry(string key, string value)
    {
        this.key = key;
        this.value = value;
    }

#pragma warning disable IDE1006, SA1307 // Java field names are the contract.
    public string key { get; }

    public string value { get; }
#pragma warning restore IDE1006, SA1307
}
