using System.Numerics;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Content;

/// <summary>Keys the content's looping clips share.</summary>
public static class ContentClips
{
    /// <summary>
    /// One whole turn of the part at <paramref name="path"/> over the clip's <paramref name="length"/>, about
    /// <paramref name="axis"/> (a unit axis: the turn is keyed in quarters so it always goes the same way round).
    /// </summary>
    public static AnimationClip Turn(this AnimationClip clip, string path, float length, Vector3 axis) =>
        clip.KeyRotation(path, (0f, Vector3.Zero), (length * 0.25f, axis * 90f), (length * 0.5f, axis * 180f), (length * 0.75f, axis * 270f), (length, axis * 360f));
}
