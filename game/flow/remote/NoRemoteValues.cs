namespace Lanternhall.Game.Flow;

/// <summary>Remote configuration that was never fetched: every key is missing, so every switch takes its default.</summary>
public sealed class NoRemoteValues : IRemoteValues
{
    public static NoRemoteValues Instance { get; } = new();

    public string GetValueForKey(string key) => string.Empty;
}
