using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Plays single clips on the rig below its object without a state machine (a map's fly-in, a door
/// opening) and reports the end of a one-shot play. Steps in the animation phase like animators.
/// </summary>
public sealed class ClipPlayer : Component, IAnimationDriver
{
    private readonly List<(string Function, string Clip)> pendingEvents = new();
    private PoseBuffer? pose;
    private EventReceivers? receivers;
    private Action? onFinished;
    private float time;
    private bool startPending;

    /// <summary>The clip <see cref="Play()"/> starts.</summary>
    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time => time;

    public void Play() => Play(Clip);

    /// <summary>Plays from the start; a one-shot clip calls <paramref name="finished"/> once, in the update it reaches its end.</summary>
    public void Play(AnimationClip? clip, Action? finished = null)
    {
        if (clip == null)
        {
            DebugLog.Warning($"Clip player on '{Name}' has no clip to play.");
            return;
        }

        Clip = clip;
        onFinished = finished;
        time = 0f;
        startPending = true;
        IsPlaying = true;
    }

    /// <summary>Stops where it is; the finished callback is dropped.</summary>
    public void Stop()
    {
        IsPlaying = false;
        onFinished = null;
    }

    void IAnimationDriver.Step(float deltaTime)
    {
        var clip = Clip;
        if (!IsPlaying || clip == null)
        {
            return;
        }

        var from = time;
        time += deltaTime * MathF.Max(0f, Speed);
        var finished = !clip.IsLooping && time >= clip.Length;
        if (pose == null || !ReferenceEquals(pose.Root, Transform))
        {
            pose = new PoseBuffer(Transform);
            receivers = new EventReceivers(GameObject);
        }

        var binding = pose.Bind(clip, null);
        pose.BeginFrame();
        pose.BeginLayer();
        pose.Accumulate(clip, binding, clip.IsLooping ? time % clip.Length : MathF.Min(time, clip.Length), 1f);
        pose.EndLayer(1f);
        pose.Write();

        pendingEvents.Clear();
        ClipEvents.Collect(clip, from, time, startPending, pendingEvents);
        startPending = false;
        // Handlers cannot reach this list, so it is walked in place.
        for (var i = 0; i < pendingEvents.Count; i++)
        {
            var (function, clipName) = pendingEvents[i];
            receivers!.Send(function, clipName);
        }

        if (finished && IsPlaying && ReferenceEquals(clip, Clip) && !startPending)
        {
            IsPlaying = false;
            var callback = onFinished;
            onFinished = null;
            try
            {
                callback?.Invoke();
            }
            catch (Exception exception)
            {
                DebugLog.Exception(exception, "clip finished callback on " + Name);
            }
        }
    }

    protected internal override void Awake() => GameObject.World.GetSystem<AnimationSystem>().Register(this);

    protected internal override void OnDestroy() => GameObject.World.FindSystem<AnimationSystem>()?.Unregister(this);
}
