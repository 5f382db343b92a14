using System;
using System.Threading.Tasks;

namespace Velmora.CrossPromo;

/// <summary>
/// The embedded square: the promoted game's video inside the game's own interface. It is shown with a
/// texture and a host object of the caller's, never through <see cref="IAd.Show"/>; an impression goes out
/// for each creation it starts, or through <see cref="Impress"/> while automatic impressions are off.
/// </summary>
public sealed class EmbeddedSquare : IEmbeddedSquareAd
{
    public const string ShowNotSupportedError =
        "This method is not supported for EmbeddedSquare. Use EmbeddedSquare.Show with a target texture, a host object and a hide handler instead.";

    private readonly CrossPromoService service;
    private Task? currentClickTask;

    internal EmbeddedSquare(CrossPromoService service, string assetUrl, bool isVideo, DisplayedAdInfo info)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        AssetUrl = assetUrl ?? string.Empty;
        IsVideo = isVideo;
        CurrentlyDisplayedAdInfo = info;
    }

#pragma warning disable CS0067 // Raised by the square's own show, which comes with its video player.
    public event Action? Shown;

    public event Action? ShowFailed;
#pragma warning restore CS0067

    public event Action? Hidden;

    public event Action? Clicked;

    /// <summary>Local path of the video being shown.</summary>
    public string AssetUrl { get; }

    public bool IsVideo { get; }

    public DisplayedAdInfo CurrentlyDisplayedAdInfo { get; }

    public bool IsDestroyed { get; private set; }

    public bool AutoExecuteImpression { get; set; } = true;

    public bool AutoDisplayNextCreation { get; set; } = true;

    public bool LoopCreationInManualMode { get; set; } = true;

    void IAd.Show() => Exceptions.Throw(new NotSupportedException(ShowNotSupportedError));

    /// <summary>Starts the click targets and raises <see cref="Clicked"/> at once; a second click meanwhile does nothing.</summary>
    public void Click()
    {
        if (IsDestroyed || currentClickTask != null)
        {
            return;
        }

        var click = service.ExecuteClickAsync(AdUnit.EmbeddedSquare, CurrentlyDisplayedAdInfo);
        currentClickTask = click;
        _ = ForgetWhenDoneAsync(click);
        Clicked?.Invoke();
    }

    public void Hide()
    {
        if (IsDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(WebViewAd.DisposedError));
            return;
        }

        IsDestroyed = true;
        Hidden?.Invoke();
        Hidden = null;
    }

    public void Destroy() => Hide();

    public void Impress()
    {
        if (IsDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(WebViewAd.DisposedError));
            return;
        }

        if (!AutoExecuteImpression)
        {
            service.ExecuteImpression(AdUnit.EmbeddedSquare, CurrentlyDisplayedAdInfo);
        }
    }

    private async Task ForgetWhenDoneAsync(Task click)
    {
        await click;
        currentClickTask = null;
    }
}
