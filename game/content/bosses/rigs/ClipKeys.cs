using System;
using System.Numerics;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Content;

/// <summary>Keys for looping motions: a part swinging or bobbing around its rest pose once per clip, in a phase of its own.</summary>
internal static class ClipKeys
{
    private const int Steps = 8;

    /// <summary>Rotation of <paramref name="rest"/> + <paramref name="swing"/> × sin(2π(t / length + phase)).</summary>
    public static AnimationClip Sway(this AnimationClip clip, string path, Vector3 rest, Vector3 swing, float phase = 0f) =>
        clip.KeyRotation(path, Wave(clip.Length, rest, swing, phase));

    /// <summary>Position of <paramref name="rest"/> + <paramref name="swing"/> × sin(2π(t / length + phase)).</summary>
    public static AnimationClip Bob(this AnimationClip clip, string path, Vector3 rest, Vector3 swing, float phase = 0f) =>
        clip.KeyPosition(path, Wave(clip.Length, rest, swing, phase));

    private static (float, Vector3)[] Wave(float length, Vector3 rest, Vector3 swing, float phase)
    {
        var keys = new (float, Vector3)[Steps + 1];
        for (var i = 0; i <= Steps; i++)
        {
            var t = i / (float)Steps;
            keys[i] = (t * length, rest + (swing * MathF.Sin(MathF.Tau * (t + phase))));
        }

        return keys;
    }
}
