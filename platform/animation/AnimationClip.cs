using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Keyframed poses of a rig's named parts (local position, rotation and scale, blend-shape weights) and
/// events at clip times. Built in code:
/// <code>new AnimationClip("Swing", 0.6f).KeyRotation("ArmR", (0f, Vector3.Zero), (0.3f, new Vector3(-90, 0, 0))).AddEvent(0.3f, "Attack")</code>
/// </summary>
public sealed class AnimationClip : Motion
{
    private readonly List<ClipTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private readonly HashSet<string> reportedMissingParts = new(StringComparer.Ordinal);
    private readonly float declaredLength;

    public AnimationClip(string name, float length, bool isLooping = false)
        : base(name)
    {
        if (float.IsNaN(length) || length <= 0f)
        {
            DebugLog.Error($"Clip '{name}' has length {length}; the length of its last key is used instead.");
            length = 0f;
        }

        declaredLength = length;
        IsLooping = isLooping;
    }

    /// <summary>Seconds of one play; a clip declared without a usable length lasts until its last key or event (at least one frame).</summary>
    public float Length
    {
        get
        {
            if (declaredLength > 0f)
            {
                return declaredLength;
            }

            var last = 0f;
            foreach (var track in tracks)
            {
                last = MathF.Max(last, track.LastKeyTime);
            }

            foreach (var animationEvent in events)
            {
                last = MathF.Max(last, animationEvent.Time);
            }

            return MathF.Max(last, 1f / 30f);
        }
    }

    public bool IsLooping { get; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip KeyPosition(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, TrackProperty.LocalPosition, 0, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f)));

    public AnimationClip KeyScale(string path, params (float Time, Vector3 Value)[] keys) =>
        AddTrack(path, TrackProperty.LocalScale, 0, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Value, 0f)));

    /// <summary>Rotation keys as Euler angles in degrees (the engine's Z, X, Y order).</summary>
    public AnimationClip KeyRotation(string path, params (float Time, Vector3 Euler)[] keys) =>
        AddTrack(path, TrackProperty.LocalRotation, 0, keys.Length, i => (keys[i].Time, FromQuaternion(Mathx.Euler(keys[i].Euler))));

    public AnimationClip KeyRotation(string path, params (float Time, Quaternion Value)[] keys) =>
        AddTrack(path, TrackProperty.LocalRotation, 0, keys.Length, i => (keys[i].Time, FromQuaternion(Quaternion.Normalize(keys[i].Value))));

    /// <summary>Weight keys of one blend shape of the part's <see cref="BlendShapeWeights"/>.</summary>
    public AnimationClip KeyBlendShape(string path, int shapeIndex, params (float Time, float Weight)[] keys) =>
        AddTrack(path, TrackProperty.BlendShapeWeight, shapeIndex, keys.Length, i => (keys[i].Time, new Vector4(keys[i].Weight, 0f, 0f, 0f)));

    /// <summary>Places an event; times outside the clip are clamped onto it.</summary>
    public AnimationClip AddEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName))
        {
            DebugLog.Error($"Clip '{Name}': an event without a function name is ignored.");
            return this;
        }

        var clamped = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, declaredLength > 0f ? declaredLength : float.MaxValue);
        var index = events.Count;
        while (index > 0 && events[index - 1].Time > clamped)
        {
            index--;
        }

        events.Insert(index, new AnimationEvent(clamped, functionName));
        return this;
    }

    /// <summary>True the first time a missing part is reported for this clip, so each is logged once.</summary>
    internal bool ShouldReportMissingPart(string path) => reportedMissingParts.Add(path);

    private AnimationClip AddTrack(string path, TrackProperty property, int shapeIndex, int count, Func<int, (float Time, Vector4 Value)> key)
    {
        if (count == 0)
        {
            DebugLog.Error($"Clip '{Name}': a {property} track for '{path}' without keys is ignored.");
            return this;
        }

        var times = new float[count];
        var values = new Vector4[count];
        for (var i = 0; i < count; i++)
        {
            (times[i], values[i]) = key(i);
        }

        tracks.Add(new ClipTrack(path ?? string.Empty, property, shapeIndex, times, values));
        return this;
    }

    private static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
