using System;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Video;
using Velmora.Utility;

namespace Velmora.CrossPromo;

// Playing: a video player on the caller's object draws each creation into the caller's texture; the end
// of a video shows the next creation, loops it or hides the square, as the three switches say.
public sealed partial class EmbeddedSquare
{
    /// <summary>Frames within which a creation's video may not end: one that does could not be played.</summary>
    private const int UnplayableWithinFrames = 1;

    private int creationStartFrame;

    /// <summary>
    /// Starts playing into <paramref name="targetTexture"/>, which some element of the caller shows, with a video
    /// player on <paramref name="host"/>; <paramref name="hideElementDisplayingAdHandler"/> removes that element
    /// when the square hides. Any thread: the creation always starts on the main thread.
    /// </summary>
    public void Show(Texture2D targetTexture, GameObject host, Action<EmbeddedSquare> hideElementDisplayingAdHandler)
    {
        if (IsDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(WebViewAd.DisposedError));
            ShowFailed?.Invoke();
            return;
        }

        if (hideElementDisplayingAdHandler == null || host == null || targetTexture == null)
        {
            var missing = hideElementDisplayingAdHandler == null ? nameof(hideElementDisplayingAdHandler) : host == null ? nameof(host) : nameof(targetTexture);
            Exceptions.Throw(new ArgumentNullException(missing));
            return;
        }

        renderTexture = targetTexture;
        hideElementDisplayingAd = hideElementDisplayingAdHandler;
        hostObject = host;
        ThreadUtility.ExecuteOnMainThread(StartCreation);
    }

    /// <summary>Replaces the creation with the placement's next ready one, or hides when there is none.</summary>
    public void Next()
    {
        if (IsDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(WebViewAd.DisposedError));
            ShowFailed?.Invoke();
            return;
        }

        if (service.GetAd(AdUnit.EmbeddedSquare, CurrentlyDisplayedAdInfo.PlacementIdentifier) is EmbeddedSquare next)
        {
            AssetUrl = next.AssetUrl;
            IsVideo = next.IsVideo;
            CurrentlyDisplayedAdInfo = next.CurrentlyDisplayedAdInfo;
            StartCreation();
            return;
        }

        Hide();
    }

    private void StartCreation()
    {
        // Hidden meanwhile (a show handed over from another thread), or its host gone with its scene.
        if (IsDestroyed || !hostObject.Exists())
        {
            return;
        }

        if (!videoPlayer.Exists())
        {
            videoPlayer = hostObject.AddComponent<VideoPlayer>();
        }

        videoPlayer.PlayOnAwake = false;
        videoPlayer.TargetTexture = renderTexture;
        videoPlayer.LoopPointReached -= OnVideoEnded;
        videoPlayer.LoopPointReached += OnVideoEnded;
        videoPlayer.IsLooping = !AutoDisplayNextCreation && LoopCreationInManualMode;
        videoPlayer.Url = AssetUrl;
        creationStartFrame = Time.FrameCount;
        videoPlayer.Play();
        Shown?.Invoke();
        Log.InfoFormat("[CP] Show embedded square with promoted app id {0}.", CurrentlyDisplayedAdInfo.PromotedAppId);
        if (AutoExecuteImpression)
        {
            service.ExecuteImpression(AdUnit.EmbeddedSquare, CurrentlyDisplayedAdInfo);
        }
    }

    private void OnVideoEnded(VideoPlayer player)
    {
        player.LoopPointReached -= OnVideoEnded;
        if (Time.FrameCount - creationStartFrame <= UnplayableWithinFrames)
        {
            // A clip that ends as soon as it starts (unreadable, empty) would otherwise cycle the creations with an impression every frame.
            Log.ErrorFormat("[CP] The embedded square's video {0} of {1} could not be played; the square hides.", AssetUrl, CurrentlyDisplayedAdInfo.PromotedAppId);
            ShowFailed?.Invoke();
            Hide();
            return;
        }

        if (AutoDisplayNextCreation)
        {
            Next();
        }
        else if (!LoopCreationInManualMode)
        {
            Hide();
        }
    }

    private void StopPlayer()
    {
        var player = videoPlayer;
        videoPlayer = null;
        if (!player.Exists())
        {
            return;
        }

        player.LoopPointReached -= OnVideoEnded;
        player.Stop();
        EngineObject.Destroy(player);
    }
}
