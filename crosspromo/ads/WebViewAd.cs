using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Velmora.Serialization;

namespace Velmora.CrossPromo;

/// <summary>
/// What the banner, interstitial and rewarded ads share: the identifier their web view echoes back, the
/// local host page and content file handed to the view, the record handed to the targets, one impression
/// per ad and clicks through the targets. Only being used up blocks <see cref="Show"/>; a used-up ad still
/// clicks, hides, impresses and takes its view's events.
/// </summary>
public abstract class WebViewAd : IAd
{
    public const string DisposedError = "This ad is disposed and should no longer be used. Request new ad through the service.";
    public const string ContentPathKey = "$asset_path_0$";
    public const string ClickFailedError = "[CP] Exception during click.\n{0}";

    private readonly CrossPromoService service;

    protected WebViewAd(CrossPromoService service, string identifier, string localHostAssetUrl, string localContentAssetUrl, DisplayedAdInfo info)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
        Identifier = identifier ?? string.Empty;
        LocalHostAssetUrl = localHostAssetUrl ?? string.Empty;
        LocalContentAssetUrl = localContentAssetUrl ?? string.Empty;
        CurrentlyDisplayedAdInfo = info;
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

    /// <summary>
    /// Opens the ad's web view; its outcome comes as the view's "shown" report. A used-up ad is refused with
    /// the disposed error and, so that a holder waiting for an outcome gets one, fails on a later frame.
    /// </summary>
    public void Show()
    {
        if (IsDestroyed)
        {
            LaterFrame.Run(RaiseShowFailed);
            Exceptions.Throw(new InvalidOperationException(DisposedError));
            return;
        }

        var contents = Json.SerializeToString(new Dictionary<string, string> { [ContentPathKey] = LocalContentAssetUrl });
        Log.Info("[CP] Show " + ShowLogName + " with id " + Identifier + ".\nHost asset " + LocalHostAssetUrl + "\nContents:" + contents);
        if (!OpenView(contents))
        {
            LaterFrame.Run(RaiseShowFailed);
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

    /// <summary>The view reported the ad on screen: the first impression starts, then <see cref="Shown"/>.</summary>
    internal void OnViewShown()
    {
        Impress();
        Shown?.Invoke();
    }

    /// <summary>The view could not show the ad; the ad stays usable.</summary>
    internal void OnViewFailed() => RaiseShowFailed();

    /// <summary>Hands the ad to its plug-in view; false when the plug-in refused the call.</summary>
    protected abstract bool OpenView(string contents);

    protected void RaiseHidden() => Hidden?.Invoke();

    private void RaiseShowFailed() => ShowFailed?.Invoke();

    private async Task ClickAsync()
    {
        try
        {
            await service.ExecuteClickAsync(Unit, CurrentlyDisplayedAdInfo);
            Clicked?.Invoke();
        }
        catch (Exception failure)
        {
            Log.ErrorFormat(ClickFailedError, failure);
        }
    }
}
