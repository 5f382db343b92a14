namespace Lanternhall.Platform.Navigation;

/// <summary>The agent size and grid resolution a surface is baked for.</summary>
internal readonly record struct BakeSettings(float CellSize, float AgentRadius, float AgentHeight, float MaxClimb, float MaxSlope);
