namespace Lanternhall.Game.Flow;

/// <summary>The SDK's remote-configuration table as the game's switches read it.</summary>
public interface IRemoteValues
{
    /// <summary>The fetched text of a key; "" when the key is missing or nothing has been fetched yet.</summary>
    string GetValueForKey(string key);
}
