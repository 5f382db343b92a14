using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Lanternhall.Platform.Threads;
using Velmora.Serialization;

namespace Velmora.CrossPromo;

/// <summary>
/// What the banner, interstitial and rewarded ads share: the identifier their view echoes back, the local
/// host page and content file, the record handed to the targets, one impression per ad and clicks through
/// the targets. No web view shows them on this platform yet, so a show fails on a later frame and the ad
/// stays usable.
/// </summary>
public abstract class WebViewAd : IAd
{
    public const string DisposedError = "This ad is disposed and should no longer be used. Request new ad through the service.";
    public const string ContentPathKey = "$asset_path_0$";

    private readonly CrossPromoService service;
    private readonly Action raiseShowFailed;

    protected WebViewAd(CrossPromoService service, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        Identifier = identifier ?? string.Empty;
        LocalHostAssetUrl = localHostAssetUrl ?? string.Empty;
        LocalContentAssetUrl = localContentAssetUrl ?? string.Empty;
        CurrentlyDisplayedAdInfo = info;
        raiseShowFailed = () => ShowFailed?.Invoke();
    }

    public event Action? Shown;

    public event Action? Hidden;

    public event Action? ShowFailed;

    public event Action? Clicked;

    public string Identifier { get; }

    public string LocalHostAssetUrl { get; }

    public string LocalContentAssetUrl { get; }

    public DisplayedAdInfo CurrentlyDisplayedAdInfo { get; }

    /// <summary>Used up: every later show is refused.</summary>
    public bool IsDestroyed { get; protected set; }

    public bool ImpressionTracked { get; private set; }

    protected abstract AdUnit Unit { get; }

    /// <summary>The unit's word in the show log line ("banner", "interstitial", "rewarded").</summary>
    protected abstract string ShowLogName { get; }

    public void Show()
    {
        if (IsDestroyed)
        {
            Exceptions.Throw(new InvalidOperationException(DisposedError));
            return;
        }

        var contents = Json.SerializeToString(new Dictionary<string, string> { [ContentPathKey] = LocalContentAssetUrl });
        Log.Info("[CP] Show " + ShowLogName + " with id " + Identifier + ".\nHost asset " + LocalHostAssetUrl + "\nContents:" + contents);
        Log.Info("[CP] No web view shows cross-promotion ads on this platform; the show fails.");
        if (Core.Host is { } host)
        {
            host.InvokeAfterRealtime(raiseShowFailed, 0f);
        }
        else
        {
            MainThreadQueue.Post(raiseShowFailed);
        }
    }

    /// <summary>Runs the click targets, then raises <see cref="Clicked"/>.</summary>
    public void Click() => _ = ClickAsync();

    public abstract void Hide();

    public virtual void Destroy() => IsDestroyed = true;

    /// <summary>Executes the impression the first time only.</summary>
    public void Impress()
    {
        if (ImpressionTracked)
        {
            return;
        }

        ImpressionTracked = true;
        service.ExecuteImpression(Unit, CurrentlyDisplayedAdInfo);
    }

    protected void RaiseShown() => Shown?.Invoke();

    protected void RaiseHidden() => Hidden?.Invoke();

    private async Task ClickAsync()
    {
        try
        {
            await service.ExecuteClickAsync(Unit, CurrentlyDisplayedAdInfo);
            Clicked?.Invoke();
        }
        catch (Exception failure)
        {
            Log.ErrorFormat("[CP] Exception during click.\n{0}", failure);
        }
    }
}
