using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// Desktop stand-in for the social SDK. <see cref="Init"/> completes by script: success marks it
/// initialized and runs the callback on a later frame; failure runs the callback with the SDK still not
/// initialized; never runs nothing. It records the flags it is given.
/// </summary>
public sealed class SocialStandIn : ISocialSdk
{
    public SocialStandIn(SocialSettings? settings = null)
    {
        InitScript = (settings ?? new SocialSettings()).Init.ToScript("social SDK init");
    }

    public VendorCallLog Calls { get; } = new();

    public OutcomeScript InitScript { get; }

    public bool IsInitialized { get; private set; }

    public string? AppId { get; private set; }

    public string? ClientToken { get; private set; }

    public string? Locale { get; private set; }

    /// <summary>The last options; null before any call.</summary>
    public IReadOnlyList<string>? DataProcessingOptions { get; private set; }

    /// <summary>The last flag; null before any call.</summary>
    public bool? AdvertiserTrackingEnabled { get; private set; }

    public void Init(string appId, string? clientToken, string locale, Action? onInitComplete)
    {
        Calls.Record(nameof(Init), appId, clientToken, locale, onInitComplete);
        if (string.IsNullOrEmpty(appId))
        {
            DebugLog.Error("Social SDK: initialised without an application id; it will not report anything.");
        }

        AppId = appId;
        ClientToken = clientToken;
        Locale = locale;
        VendorTimer.Answer(
            InitScript.Next(),
            () =>
            {
                IsInitialized = true;
                onInitComplete?.Invoke();
            },
            () =>
            {
                DebugLog.Warning("Social SDK: initialization failed (scripted); the SDK stays uninitialized.");
                onInitComplete?.Invoke();
            });
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Calls.Record(nameof(SetDataProcessingOptions), options);
        DataProcessingOptions = [.. options];
    }

    public void SetAdvertiserTrackingEnabled(bool enabled)
    {
        Calls.Record(nameof(SetAdvertiserTrackingEnabled), enabled);
        AdvertiserTrackingEnabled = enabled;
    }
}
