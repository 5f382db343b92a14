/*
 * Holds the JSON that the waterfall tests script as the server's reply, with one list for each ad
 * unit and elements that are broken on purpose.
 */
namespace Lanternhall.CrossPromo.Tests.Kestrap;

/// <summary>Queue answers of the cross-promotion server.</summary>
internal static class QueueAnswers
{
    /// <summary>
    /// The tests count on these details. Only one interstitial is usable, since the second has no
    /// "assets" and the third lacks "video". This app's id appears just once, so a test can replace
    /// it to fake a mismatch. The rewarded element has both addresses and is accepted, although it
    /// shares its app id with the rejected interstitial.
    /// </summary>
    public const string Full = """
        {"app": "com.tarnwick.lanternhall", "ad_units": {
          "banner": [{"app_id": "com.tarnwick.emberdrift", "app_name": "Ember Drift", "click_url": "https://k/click/ember", "impression_url": "", "app_type": "game",
                      "app_store_product_page_id": "ppo-1", "assets": {"standard": "https://cdn/ember/banner-320x50.png", "ipad": "https://cdn/ember/banner-728x90.png"}}],
          "video": [{"app_id": "com.tarnwick.tidecaller", "app_name": "Tidecaller", "click_url": "https://k/click/tide", "assets": {"video": "https://cdn/tide/clip.mp4"}}],
          "interstitial": [{"app_id": "com.tarnwick.mossmarrow", "app_name": "Moss & Marrow", "click_url": "https://k/click/moss", "impression_url": "https://k/impression/moss",
                            "assets": {"html": "https://cdn/moss/index.html", "video": "https://cdn/moss/still.png"}},
                           {"app_id": "com.tarnwick.broken", "app_name": "No Assets"},
                           {"app_id": "com.tarnwick.skyforge", "app_name": "Skyforge Tactics", "assets": {"html": "https://cdn/sky/index.html"}}],
          "rewarded": [{"app_id": "com.tarnwick.skyforge", "app_name": "Skyforge Tactics", "assets": {"html": "https://cdn/sky/index.html", "video": "https://cdn/sky/still.png"}}]
        }}
        """;
}
