/*
 * Builds the JSON that the queue route sends back, from the raw query body and the server's base
 * URL. Answer has Read reduce the body to an app id and a list of known units, then calls Element
 * for each pairing of unit and game. Nothing is kept between calls, and a malformed query widens
 * the answer instead of failing the request.
 */
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lanternhall.Desktop.HouseAds;

/// <summary>The server's answer to a queue query: every game in each unit the query asked for, with the unit's creatives.</summary>
internal static class HouseAdQueue
{
    /// <summary>The answer for a query body; a body that is no JSON object answers for every unit.</summary>
    public static string Answer(string requestBody, string baseUrl)
    {
        var (appId, units) = Read(requestBody);
        var lists = new JsonObject();
        foreach (var unit in units)
        {
            // A JsonNode accepts only one parent, so the array and its elements are built anew for
            // each unit.
            var list = new JsonArray();
            foreach (var game in HouseAdGame.All)
            {
                list.Add(Element(unit, game, baseUrl));
            }

            // Assigning by key lets a unit that was asked for twice replace its first list; Add
            // would throw on the repeated key.
            lists[unit] = list;
        }

        return new JsonObject { ["app"] = appId, ["ad_units"] = lists }.ToJsonString();
    }

    private static JsonObject Element(string unit, HouseAdGame game, string baseUrl)
    {
        var ads = baseUrl + "/ads/" + game.Slug + "/";
        // "interstitial" and "rewarded" both fall to the last arm, where "video" holds a still
        // PNG.
        JsonObject assets = unit switch
        {
            "banner" => new() { ["standard"] = ads + "banner-320x50.png", ["ipad"] = ads + "banner-728x90.png" },
            "video" => new() { ["video"] = ads + "clip.mp4" },
            _ => new() { ["html"] = ads + "index.html", ["video"] = ads + "still.png" },
        };
        return new JsonObject
        {
            ["app_id"] = game.AppId,
            ["app_store_product_page_id"] = string.Empty,
            ["app_name"] = game.Name,
            ["click_url"] = baseUrl + "/click/" + game.Slug,
            ["impression_url"] = game.HasOwnImpressionAddress ? baseUrl + "/impression/" + game.Slug : string.Empty,
            ["app_type"] = "game",
            ["assets"] = assets,
        };
    }

    private static (string AppId, List<string> Units) Read(string body)
    {
        List<string> every = ["banner", "video", "interstitial", "rewarded"];
        try
        {
            if (JsonNode.Parse(body) is not JsonObject query)
            {
                return (string.Empty, every);
            }

            var appId = query["app_id"]?.GetValue<string>() ?? string.Empty;
            if (query["ad_units"] is not JsonArray asked)
            {
                return (appId, every);
            }

            var units = new List<string>();
            foreach (var unit in asked)
            {
                // Unknown names and nulls are skipped, so ["banner","x"] yields only banner, and
                // an empty array yields no units.
                if (unit?.GetValue<string>() is { } name && every.Contains(name))
                {
                    units.Add(name);
                }
            }

            return (appId, units);
        }
        catch (JsonException)
        {
            return (string.Empty, every);
        }
        catch (System.InvalidOperationException)
        {
            // GetValue throws this when a value is not a string; a numeric unit therefore also
            // discards an app id already read.
            return (string.Empty, every);
        }
    }
}
