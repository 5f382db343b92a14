/*
 * Asks the server for the ads of each enabled unit and turns the answer into waterfall entries for
 * the ad controllers. QueryServiceForAdsAsync chooses the units, QueryForAdUnitsQueueAsync sends
 * and repeats the request, ProcessQueueResponse picks each unit's list, and HandOver maps its
 * elements through Entry and gives them to the controller. One configuration node is passed
 * through all these steps, so the units asked for are also the units read from the answer. AppId
 * must be set beforehand, or nothing is sent.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Lanternhall.Platform.Net;
using Velmora.Metadata;
using Velmora.Serialization;

namespace Velmora.CrossPromo.Kestrap;

// The queue query: build the payload, POST it up to three times (a 400 is never retried), read the
// answer and hand each unit's list over.
public sealed partial class KestrapWaterfallSource
{
    public const string QueuePath = "api/queue";
    public const int QueryAttempts = 3;
    public static readonly TimeSpan RetryWait = TimeSpan.FromSeconds(3);

    private const float WideBannerWidth = 700f;

    private async Task QueryServiceForAdsAsync()
    {
        var node = configNode ?? parts.ReadNode();
        if (string.IsNullOrEmpty(AppId))
        {
            Log.Warning("[kestrap] App Id is not set in Kestrap Config Node. Won't query service for ads.");
            return;
        }

        var adUnits = new List<string>();
        AddIf(adUnits, node.QueryForBanners, "banner");
        AddIf(adUnits, node.QueryForEmbeddedSquare, "video");
        AddIf(adUnits, node.QueryForInterstitials, "interstitial");
        AddIf(adUnits, node.QueryForRewarded, "rewarded");
        if (adUnits.Count == 0)
        {
            Log.Warning("[kestrap] There's no ad unit for which 'Use' is marked as 'true' in the Kestrap Config Node. Won't query service for ads.");
            return;
        }

        // The locale supplies both codes: a device set to German in Austria sends "AT" and "de".
        // Invariant casing keeps them the same under cultures such as Turkish, where the letter i
        // changes case differently.
        var payload = new QueuePayload
        {
            idfa = idfa,
            idfv = Idfv,
            appId = AppId,
            regionCode = SystemLocaleProvider.RegionInfo.TwoLetterISORegionName.ToUpperInvariant(),
            deviceLanguage = SystemLocaleProvider.CultureInfo.TwoLetterISOLanguageName.ToLowerInvariant(),
            adUnits = adUnits,
        };
        await QueryForAdUnitsQueueAsync(node, payload);
    }

    private async Task QueryForAdUnitsQueueAsync(KestrapConfigNode node, QueuePayload payload)
    {
        try
        {
            var address = CrossPromoHttp.WithPath(node.ServiceUrl, QueuePath);
            // Serialized once before the loop, so each attempt sends the same identifiers and
            // units.
            var body = Json.SerializeToString(payload);
            for (var attempt = 1; attempt <= QueryAttempts; attempt++)
            {
                Log.InfoFormat("Querying {0} on attempt {1} of {2}", address, attempt, QueryAttempts);
                var answer = await CrossPromoHttp.SendAsync(HttpRequest.PostJson(address, body));
                // Tested before anything else because repeating the same body would earn the same
                // refusal. Other error codes, and no answer at all, go on to the retry below.
                if (answer.HasResponse && answer.StatusCode == 400)
                {
                    Log.Error("[kestrap] Bad Request. No retry attempts will be made.\nRequest sent:" + Masked(body) + "\nResponse received:" + Masked(answer.Text));
                    return;
                }

                if (answer.IsSuccessStatus)
                {
                    // A 204 has no body to parse. It ends the query as a success, and the
                    // controllers are not called.
                    if (answer.StatusCode == 204)
                    {
                        Log.Info("[kestrap] queue request was successful, but no content is available for this app.");
                    }
                    else
                    {
                        ProcessQueueResponse(node, answer.Text);
                    }

                    return;
                }

                // The wait starts with the failure, before its line is written.
                var wait = attempt < QueryAttempts ? Task.Delay(RetryWait, parts.Time) : Task.CompletedTask;
                // Zero marks an attempt that got no HTTP answer, such as a lost connection.
                var code = answer.HasResponse ? answer.StatusCode : 0;
                Log.WarningFormat(
                    "[kestrap] Could not fetch data from server on attempt {0} of {1}. Http return code: {2}. Waiting {3} seconds to retry.",
                    attempt, QueryAttempts, CrossPromoHttp.StatusName(code), (int)RetryWait.TotalSeconds);
                // The last attempt ends here, so three failed attempts include two waits, 6
                // seconds in all besides the requests themselves.
                if (attempt == QueryAttempts)
                {
                    Log.ErrorFormat("[kestrap] Could not fetch queue data after {0} failed attempts.", QueryAttempts);
                    return;
                }

                await wait;
            }
        }
        catch (Exception failure)
        {
            // The try encloses the whole loop, so an exception, for example from an answer that is
            // not valid JSON, ends the query without another attempt.
            Log.Error("[kestrap] Exception during communication with server.\n" + Masked(failure.ToString()));
        }
    }

    private void ProcessQueueResponse(KestrapConfigNode node, string text)
    {
        var response = Json.DeserializeFromString<QueueResponse>(text);
        if (response == null)
        {
            Log.Warning("[kestrap] Queue response was successful, but the response body is null!");
            return;
        }

        // A differing app id is only logged; the lists are still handed over.
        if (!string.Equals(response.appId, AppId, StringComparison.Ordinal))
        {
            Log.WarningFormat("[kestrap] Queue response has a different app id than queried!. Queried: `{0}` Got: `{1}`", AppId, response.appId);
        }

        // An answer without "ad_units" reads as every list missing.
        var units = response.queueAdUnits ?? new QueueAdUnits();
        if (node.QueryForBanners)
        {
            // The width must exceed 700: 728 selects ipadBannerUrl, while 700 or 320 selects
            // standardBannerUrl.
            var wide = BannerController.GetSupportedBannerSize().X > WideBannerWidth;
            HandOver(AdUnit.Banner, "banners", units.banners, element => BannerEntry(node, element, wide));
        }

        if (node.QueryForEmbeddedSquare)
        {
            // The embedded square has no host page; Entry turns the null into an empty string.
            HandOver(AdUnit.EmbeddedSquare, "embedded squares", units.embeddedSquares, static element => Entry(element, null, element.assets?.videoUrl));
        }

        if (node.QueryForInterstitials)
        {
            HandOver(AdUnit.Interstitial, "interstitials", units.interstitials, static element => Entry(element, element.assets?.htmlUrl, element.assets?.videoUrl));
        }

        if (node.QueryForRewarded)
        {
            HandOver(AdUnit.Rewarded, "rewarded", units.rewarded, static element => Entry(element, element.assets?.htmlUrl, element.assets?.videoUrl));
        }
    }

    /// <summary>
    /// Replaces a unit's waterfall with the mapped elements, in the server's order. A missing or
    /// empty list returns early and leaves the controller's data alone, but a list whose elements
    /// are all skipped is handed over as an empty one.
    /// </summary>
    private void HandOver<TElement>(AdUnit unit, string unitName, List<TElement?>? elements, Func<TElement, WaterfallEntry?> map)
        where TElement : class
    {
        if (elements is not { Count: > 0 })
        {
            Log.WarningFormat("[kestrap] Response for {0} was successful, but the queue is empty!", unitName);
            return;
        }

        // Null both when no lookup function has been set and when it knows no controller for the
        // unit.
        var controller = getAdController?.Invoke(unit);
        if (controller == null)
        {
            Log.Error("[kestrap] Could not communicate with Ad Controller to set waterfalls data");
            return;
        }

        var entries = new List<WaterfallEntry>(elements.Count);
        foreach (var element in elements)
        {
            // A null element and one that map rejects are treated alike: each is logged and
            // skipped, so one bad element does not cost the unit its others.
            if ((element == null ? null : map(element)) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                Log.WarningFormat("[kestrap] An element of the {0} queue has no \"assets\" or no content address; it is skipped.", unitName);
            }
        }

        controller.SetWaterfallsData(entries);
    }

    /// <summary>
    /// The host page comes from the configuration and is the same for each banner; only the content
    /// address differs by element.
    /// </summary>
    private static WaterfallEntry? BannerEntry(KestrapConfigNode node, BannerQueueResponseElement element, bool wide) =>
        Entry(element, node.BannerHtmlContainer, wide ? element.assets?.ipadBannerUrl : element.assets?.standardBannerUrl);

    /// <summary>The element as an entry of the "default" placement; none without assets or a content address.</summary>
    private static WaterfallEntry? Entry<TAssets>(QueueResponseElement<TAssets> element, string? host, string? content)
        where TAssets : class
    {
        if (element.assets == null || string.IsNullOrEmpty(content))
        {
            return null;
        }

        // The content address goes in twice, as the asset under VideoAssetKey (for banners too)
        // and as an argument of its own. Other missing texts become empty strings and do not
        // reject the element.
        return new WaterfallEntry(
            element.appId ?? string.Empty,
            AdUnitConfiguration.DefaultPlacement,
            host ?? string.Empty,
            new Dictionary<string, string> { [WaterfallEntry.VideoAssetKey] = content },
            element.impressionUrl ?? string.Empty,
            element.clickUrl ?? string.Empty,
            element.appName ?? string.Empty,
            content,
            element.mediaType ?? string.Empty,
            element.appStoreProductPageId ?? string.Empty);
    }

    private static void AddIf(List<string> units, bool wanted, string unit)
    {
        if (wanted)
        {
            units.Add(unit);
        }
    }
}
