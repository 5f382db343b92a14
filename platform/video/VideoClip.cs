using System;
using System.Collections.Generic;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Platform.Video;

/// <summary>
/// Moving pictures a <see cref="VideoPlayer"/> shows: a sequence of frames, or an animation painted in code
/// frame by frame. No codec is involved; a clip only knows its size, length, frame rate and how to paint a
/// frame into a texture.
/// </summary>
public sealed class VideoClip
{
    private readonly Action<Texture2D, int, float> paint;
    private readonly float duration;

    private VideoClip(string name, int width, int height, float duration, float frameRate, Action<Texture2D, int, float> paint, bool paintsAnySize = false)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A video is at least 1×1, not {width}×{height}.");
        }

        Name = name ?? string.Empty;
        Width = width;
        Height = height;
        this.duration = float.IsNaN(duration) || duration <= 0f ? VideoDescriptor.DefaultDuration : duration;
        FrameRate = float.IsNaN(frameRate) || frameRate <= 0f ? VideoDescriptor.DefaultFrameRate : frameRate;
        this.paint = paint;
        PaintsAnySize = paintsAnySize;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Seconds of one play at speed 1; 0 for an empty clip.</summary>
    public float Duration => IsEmpty ? 0f : duration;

    public float FrameRate { get; }

    public int FrameCount => Math.Max(1, (int)MathF.Ceiling(Duration * FrameRate - 1e-3f));

    /// <summary>Paints into a texture of any size (the player keeps the texture it was given); else only into one of the clip's size.</summary>
    public bool PaintsAnySize { get; }

    /// <summary>Nothing could be read: the clip has no picture and ends as soon as it plays.</summary>
    public bool IsEmpty { get; private init; }

    /// <summary>Frames shown one after another at <paramref name="frameRate"/>; the clip lasts as long as they do. All must share one size.</summary>
    public static VideoClip FromFrames(string name, IReadOnlyList<Texture2D> frames, float frameRate = VideoDescriptor.DefaultFrameRate)
    {
        if (frames is not { Count: > 0 })
        {
            throw new ArgumentException("A frame sequence needs at least one frame.", nameof(frames));
        }

        foreach (var frame in frames)
        {
            if (frame.Width != frames[0].Width || frame.Height != frames[0].Height)
            {
                throw new ArgumentException($"Frame '{frame.Name}' is {frame.Width}×{frame.Height}, not {frames[0].Width}×{frames[0].Height} like the first.", nameof(frames));
            }
        }

        var copy = new List<Texture2D>(frames);
        frameRate = frameRate > 0f ? frameRate : VideoDescriptor.DefaultFrameRate;
        return new VideoClip(name, copy[0].Width, copy[0].Height, copy.Count / frameRate, frameRate, (target, index, _) =>
            copy[Math.Clamp(index, 0, copy.Count - 1)].Pixels.CopyTo(target.Pixels, 0));
    }

    /// <summary>An animation painted in code: <paramref name="paint"/> fills the texture for a time in seconds.</summary>
    public static VideoClip Generated(string name, int width, int height, float duration, Action<Texture2D, float> paint, float frameRate = VideoDescriptor.DefaultFrameRate)
    {
        ArgumentNullException.ThrowIfNull(paint);
        return new VideoClip(name, width, height, duration, frameRate, (target, _, time) => paint(target, time));
    }

    /// <summary>The stand-in for a clip known only by its descriptor: moving colour bars with a progress line, of the described size and length.</summary>
    public static VideoClip Placeholder(string name, VideoDescriptor descriptor)
    {
        ArgumentNullException.ThrowIfNull(descriptor);
        if (!descriptor.IsPlayable)
        {
            return new VideoClip(name, 1, 1, VideoDescriptor.DefaultDuration, VideoDescriptor.DefaultFrameRate, static (_, _, _) => { }, paintsAnySize: true) { IsEmpty = true };
        }

        return new(name, descriptor.Width, descriptor.Height, descriptor.Duration, descriptor.FrameRate, (target, _, time) => PlaceholderPicture.Paint(target, time, descriptor.Duration, descriptor.Palette), paintsAnySize: true);
    }

    /// <summary>Paints frame <paramref name="index"/> into a texture of the clip's size and marks it changed.</summary>
    internal void PaintFrame(Texture2D target, int index)
    {
        paint(target, index, index / FrameRate);
        target.MarkChanged();
    }
}
