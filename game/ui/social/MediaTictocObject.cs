/*
 * Drives a video row by its height on screen. Initialize runs Setup, which wires the two buttons
 * and loads the clip, texture and still for the hero's gender; afterwards Update compares the
 * row's height with the band from SetBand and calls PlayVideo or StopVideo. Two flags carry the
 * state: isPlayed says the video runs, isForceStoped blocks the automatic start after a tap.
 */
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.UI;
using Lanternhall.Platform.Video;

namespace Lanternhall.Game.UI;

/// <summary>
/// A video post: a still with a play button until it plays; it plays while its row is scrolled into the screen's
/// band and pauses when it leaves; a tap on the playing video pauses it for good, until its play button is tapped.
/// </summary>
public sealed class MediaTictocObject : MediaObjectContent
{
    public Image? FakeVideoImage { get; set; }

    public VideoPlayer? _videoPlayer { get; set; }

    public Button? btn_play { get; set; }

    public GameObject? BLackFrame { get; set; }

    /// <summary>Covers the playing video; a tap on it stops the video.</summary>
    public Button? StopFrame { get; set; }

    public RawImage? RawTexture { get; set; }

    public bool isPlayed { get; private set; }

    public bool isForceStoped { get; private set; }

    /// <summary>
    /// Adds listeners on each run, so a row goes through it once; after a second run one tap would
    /// call PlayVideo twice.
    /// </summary>
    public override void Setup()
    {
        base.Setup();
        var post = mediaobject;
        if (post == null)
        {
            return;
        }

        btn_play?.OnClick.AddListener(PlayVideo);
        StopFrame?.OnClick.AddListener(ForceStop);
        var girl = DataManager.IsGirl;
        if (_videoPlayer.Exists())
        {
            _videoPlayer.TargetTexture = post.TargetTexture;
            _videoPlayer.Clip = girl ? post.TictocVideo_Girl : post.TictocVideo_Boy;
        }

        if (RawTexture.Exists())
        {
            RawTexture.Texture = post.TargetTexture;
        }

        var still = girl ? post.TictocContent_Girl : post.TictocContent_Boy;
        if (FakeVideoImage.Exists() && still != null)
        {
            FakeVideoImage.Sprite = UiSprite.FromTexture(still, still.Name);
        }
    }

    public void PlayVideo()
    {
        isPlayed = true;
        isForceStoped = false;
        Show(btn_play, false);
        // StopVideo brings back the play button but not these two, so the still does not return on
        // a pause.
        Show(FakeVideoImage, false);
        Show(BLackFrame, false);
        if (_videoPlayer.Exists())
        {
            _videoPlayer.PlaybackSpeed = 1f;
            _videoPlayer.Play();
        }

        Show(StopFrame, true);
        DebugLog.Info("Feed: the video of post " + (mediaobject?.MediaId ?? 0) + " plays");
    }

    public void StopVideo()
    {
        isPlayed = false;
        if (_videoPlayer.Exists())
        {
            _videoPlayer.PlaybackSpeed = 0f;
        }

        Show(btn_play, true);
        Show(StopFrame, false);
    }

    protected override void Start() => isPlayed = false;

    protected override void Update()
    {
        var y = Transform.Position.Y;
        // Min and Max accept the two heights in either order; both edges are excluded, so a band
        // from 0 to 0 starts nothing.
        var inBand = y > System.MathF.Min(minY, maxY) && y < System.MathF.Max(minY, maxY);
        if (inBand && !isPlayed && !isForceStoped)
        {
            PlayVideo();
        }
        else if (!inBand && isPlayed)
        {
            StopVideo();
        }
    }

    private void ForceStop()
    {
        // Without this flag the next Update would find the row in the band and start the video
        // again. Leaving the band does not clear it; PlayVideo does.
        isForceStoped = true;
        StopVideo();
    }

    private static void Show(Component? target, bool shown)
    {
        if (target.Exists())
        {
            target.GameObject.SetActive(shown);
        }
    }

    private static void Show(GameObject? target, bool shown)
    {
        if (target.Exists())
        {
            target.SetActive(shown);
        }
    }
}
