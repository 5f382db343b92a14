using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Video;

namespace Velmora.CrossPromo;

/// <summary>
/// The embedded square: the promoted games' videos inside the game's own interface, one creation of its
/// placement after another, played into the caller's texture by a video player on the caller's object. It
/// is shown with <see cref="Show(Texture2D, GameObject, Action{EmbeddedSquare})"/>, never through
/// <see cref="IAd.Show"/>; an impression goes out for each creation it starts, or through <see cref="Impress"/>
/// while automatic impressions are off. Once hidden it is used up. Main thread only, but for its show.
/// </summary>
public sealed partial class EmbeddedSquare : IEmbeddedSquareAd
{
    public const string ShowNotSupportedError =
        "This method is not supported for EmbeddedSquare. Use EmbeddedSquare.Show with a target texture, a host object and a hide handler instead.";

    private readonly CrossPromoService service;
    private VideoPlayer? videoPlayer;
    private GameObject? hostObject;
    private Texture2D? renderTexture;
    private Action<EmbeddedSquare>? hideElementDisplayingAd;
    private Task? currentClickTask;

    internal EmbeddedSquare(CrossPromoService service, string assetUrl, bool isVideo, DisplayedAdInfo info)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        AssetUrl = assetUrl ?? string.Empty;
        IsVideo = isVideo;
        CurrentlyDisplayedAdInfo = info;
    }

    /// <summary>A creation started.</summary>
    public event Action? Shown;

    /// <summary>A show or next creation was asked of a used-up square, or a creation could not be played.</summary>
    public event Action? ShowFailed;

    public event Action? Hidden;

    public event Action? Clicked;

    /// <summary>Local path of the video being shown.</summary>
    public string AssetUrl { get; private set; }

    public bool IsVideo { get; private set; }

    /// <summary>The record of the creation being shown.</summary>
    public DisplayedAdInfo CurrentlyDisplayedAdInfo { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool AutoExecuteImpression { get; set; } = true;

    public bool AutoDisplayNextCreation { get; set; } = true;

    public bool LoopCreationInManualMode { get; set; } = true;

    /// <summary>The player of the creation on screen; none until the first creation started and after the hide.</summary>
    public VideoPlayer? VideoPlayer => videoPlayer;

    /// <summary>A click's targets are still at work.</summary>
    public bool IsClickInProgress => currentClickTask != null;

    void IAd.Show() => Exceptions.Throw(new NotSupportedException(ShowNotSupportedError));

    /// <summary>
    /// Starts the click targets, raises <see cref="Clicked"/> at once and acts on the configured click
    /// behaviour; a second click while the first one's targets work does nothing.
    /// </summary>
    public void Click()
    {
        if (RefusedAsUsedUp() || currentClickTask != null)
        {
            return;
        }

        try
        {
            var click = service.ExecuteClickAsync(AdUnit.EmbeddedSquare, CurrentlyDisplayedAdInfo);
            currentClickTask = click;
            _ = ForgetWhenDoneAsync(click);
            Clicked?.Invoke();
            var behaviour = (service.ReadCurrentNode()?.EmbeddedSquareConfiguration as EmbeddedSquareAdUnitConfiguration)?.BehaviourOnClick;
            switch (behaviour)
            {
                case EmbeddedSquareBehaviourOnClick.DoNothing:
                    break;
                case EmbeddedSquareBehaviourOnClick.Hide:
                    Hide();
                    break;
                case EmbeddedSquareBehaviourOnClick.ShowNextVideo:
                case null:
                    Next();
                    break;
                default:
                    Exceptions.Throw(new ArgumentOutOfRangeException(nameof(EmbeddedSquareAdUnitConfiguration.BehaviourOnClick), behaviour, null));
                    break;
            }
        }
        catch (Exception failure)
        {
            Log.ErrorFormat(WebViewAd.ClickFailedError, failure);
        }
    }

    /// <summary>Stops the video, lets the caller remove its element, raises <see cref="Hidden"/>; the square is used up.</summary>
    public void Hide()
    {
        if (RefusedAsUsedUp())
        {
            return;
        }

        IsDestroyed = true;
        StopPlayer();
        var handler = hideElementDisplayingAd;
        handler?.Invoke(this);
        hostObject = null;
        renderTexture = null;
        Hidden?.Invoke();
        Hidden = null;
        hideElementDisplayingAd = null;
    }

    public void Destroy() => Hide();

    /// <summary>Executes the creation's impression while automatic impressions are off; otherwise the start did.</summary>
    public void Impress()
    {
        if (RefusedAsUsedUp())
        {
            return;
        }

        if (!AutoExecuteImpression)
        {
            service.ExecuteImpression(AdUnit.EmbeddedSquare, CurrentlyDisplayedAdInfo);
        }
    }

    private bool RefusedAsUsedUp()
    {
        if (!IsDestroyed)
        {
            return false;
        }

        Exceptions.Throw(new InvalidOperationException(WebViewAd.DisposedError));
        return true;
    }

    private async Task ForgetWhenDoneAsync(Task click)
    {
        await click;
        currentClickTask = null;
    }
}
