namespace Lanternhall.Platform.Navigation;

/// <summary>Whether an agent steers around other agents. Agents that do not are still avoided by the others.</summary>
public enum AvoidanceQuality
{
    None,
    High,
}
