namespace Velmora.Configuration;

/// <summary>A node that can migrate values written by an older release; true when it changed something.</summary>
public interface IVersionedConfigNode
{
    bool UpgradeVersion();
}
