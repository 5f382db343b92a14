namespace Velmora.Assets;

/// <summary>What an asset request is doing.</summary>
public enum AssetRequestState
{
    Idle = 0,
    Downloading = 1,
    Loading = 2,
}
