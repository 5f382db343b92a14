namespace Lanternhall.Platform.Animation;

/// <summary>What a clip track drives on its part.</summary>
public enum TrackProperty
{
    LocalPosition,
    LocalRotation,
    LocalScale,
    BlendShapeWeight,
}
