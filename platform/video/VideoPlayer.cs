using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Platform.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> into <see cref="TargetTexture"/> (made at the clip's size when not given),
/// which materials and screen images show. With no clip, <see cref="Url"/> names a video whose descriptor
/// gives the length of a placeholder animation (<see cref="VideoDescriptor"/>), painted into a given texture
/// of any size; a new URL is read afresh at the next play. Time runs in real seconds times
/// <see cref="PlaybackSpeed"/> (0 holds the picture); the end of each play raises <see cref="LoopPointReached"/>
/// in the frame it is reached, then the clip loops or stops on its last frame. A video that cannot be played
/// ends in the first frame it plays, without a picture. The stand-in has no sound, so audio is always off.
/// </summary>
public sealed class VideoPlayer : Component
{
    private VideoClip? clip;
    private bool clipFromUrl;
    private string? url;
    private float time;
    private int shownFrame = -1;
    private float playbackSpeed = 1f;

    public VideoClip? Clip
    {
        get => clip;
        set
        {
            if (!ReferenceEquals(clip, value))
            {
                Stop();
                clip = value;
                clipFromUrl = false;
            }
        }
    }

    /// <summary>A video path or address; used when <see cref="Clip"/> is not set.</summary>
    public string? Url
    {
        get => url;
        set
        {
            if (url == value)
            {
                return;
            }

            url = value;
            if (clipFromUrl)
            {
                Stop();
                clip = null;
                clipFromUrl = false;
            }
        }
    }

    public Texture2D? TargetTexture { get; set; }

    /// <summary>0 or more; 0 holds the current frame while still playing.</summary>
    public float PlaybackSpeed
    {
        get => playbackSpeed;
        set => playbackSpeed = float.IsNaN(value) ? 1f : MathF.Max(0f, value);
    }

    public bool IsLooping { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Counts game (scaled) time instead of real time, so the video pauses with the game.</summary>
    public bool UseScaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Stopped part way through by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip; setting it jumps there.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, Clip?.Duration ?? 0f);
            ShowCurrentFrame();
        }
    }

    /// <summary>The frame shown now, or -1 before the first.</summary>
    public int Frame => shownFrame;

    public float Duration => Clip?.Duration ?? 0f;

    /// <summary>Raised at the end of every play through the clip (each loop too).</summary>
    public event Action<VideoPlayer>? LoopPointReached;

    /// <summary>Starts from the beginning, or from where a pause left it; needs a clip or a URL.</summary>
    public void Play()
    {
        if (clip == null && !string.IsNullOrWhiteSpace(Url))
        {
            clip = VideoClip.Placeholder(Url, VideoDescriptor.ForVideo(Url));
            clipFromUrl = true;
        }

        if (clip == null)
        {
            DebugLog.Warning($"Video player on '{Name}' has neither a clip nor a URL to play.");
            return;
        }

        if (!IsPaused)
        {
            time = 0f;
            shownFrame = -1;
        }

        IsPlaying = true;
        IsPaused = false;
        ShowCurrentFrame();
    }

    public void Pause()
    {
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    /// <summary>Stops and goes back to the start; the texture keeps the last frame shown.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        time = 0f;
        shownFrame = -1;
    }

    /// <summary>One frame of playback; called by <see cref="VideoSystem"/>.</summary>
    internal void Advance(TimeState clock)
    {
        if (!IsPlaying || clip == null)
        {
            return;
        }

        time += (UseScaledTime ? clock.DeltaTime : clock.UnscaledDeltaTime) * playbackSpeed;
        if (time >= clip.Duration)
        {
            if (IsLooping && !clip.IsEmpty)
            {
                time %= clip.Duration;
                shownFrame = -1;
            }
            else
            {
                time = clip.Duration;
                IsPlaying = false;
            }

            ShowCurrentFrame();
            RaiseLoopPoint();
            return;
        }

        ShowCurrentFrame();
    }

    protected internal override void OnEnable()
    {
        GameObject.World.GetSystem<VideoSystem>().Add(this);
        if (PlayOnAwake && (clip != null || !string.IsNullOrWhiteSpace(Url)))
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        GameObject.World.GetSystem<VideoSystem>().Remove(this);
        Stop();
    }

    private void ShowCurrentFrame()
    {
        if (clip == null || clip.IsEmpty)
        {
            return;
        }

        var frame = Math.Clamp((int)(time * clip.FrameRate), 0, clip.FrameCount - 1);
        if (frame == shownFrame && TargetTexture != null)
        {
            return;
        }

        if (TargetTexture == null || (!clip.PaintsAnySize && (TargetTexture.Width != clip.Width || TargetTexture.Height != clip.Height)))
        {
            if (TargetTexture != null)
            {
                DebugLog.Warning($"Video player on '{Name}': the target texture is {TargetTexture.Width}×{TargetTexture.Height} but '{clip.Name}' is {clip.Width}×{clip.Height}; a texture of the clip's size replaces it.");
            }

            TargetTexture = new Texture2D(clip.Width, clip.Height, name: clip.Name);
        }

        clip.PaintFrame(TargetTexture, frame);
        shownFrame = frame;
    }

    private void RaiseLoopPoint()
    {
        try
        {
            LoopPointReached?.Invoke(this);
        }
        catch (Exception exception)
        {
            DebugLog.Exception(exception, $"video player '{Name}' end-of-clip handler");
        }
    }
}
