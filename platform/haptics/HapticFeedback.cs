namespace Lanternhall.Platform.Haptics;

/// <summary>The kinds of feedback phones offer, in the order the haptics libraries number them.</summary>
public enum HapticFeedback
{
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
