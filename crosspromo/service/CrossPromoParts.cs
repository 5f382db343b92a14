using System;
using System.Collections.Generic;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// What a <see cref="CrossPromoService"/> is made of: its unit controllers and device filter (made with the
/// service), the impression and click targets (found at start), its configuration node and the cache its
/// downloads go to. The default finds every concrete target class of the program and reads the node and
/// the cache from the framework.
/// </summary>
internal sealed record CrossPromoParts
{
    public static CrossPromoParts Default { get; } = new();

    public Func<AdUnit, CrossPromoService, IAdUnitController> CreateController { get; init; } = CreateUnitController;

    public Func<IAdFilter?> CreateFilter { get; init; } = static () => new LocalAdFilter();

    /// <summary>The download manager's way into the cache; none means the framework's assets service.</summary>
    internal Func<AssetsDownloadManager.TemporaryDownload?>? Downloads { get; init; }

    public Func<IEnumerable<IImpressionTarget>> FindImpressionTargets { get; init; } = CreateAll<IImpressionTarget>;

    public Func<IEnumerable<IClickTarget>> FindClickTargets { get; init; } = CreateAll<IClickTarget>;

    public Func<CrossPromoConfigNode?> ReadNode { get; init; } = static () => Core.GetConfigNode<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey);

    public static IAdUnitController CreateUnitController(AdUnit unit, CrossPromoService service) => unit switch
    {
        AdUnit.EmbeddedSquare => new EmbeddedSquareController(service),
        AdUnit.Banner => new BannerController(service),
        AdUnit.Interstitial => new InterstitialController(service),
        _ => new RewardedController(service),
    };

    private static IEnumerable<T> CreateAll<T>()
        where T : class
    {
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(T)))
        {
            var instance = ReflectionUtility.CreateInstance<T>(type);
            if (instance == null)
            {
                Log.WarningFormat("[cp] Could not create an instance of {0}; it takes no part in ad events.", type.FullName);
                continue;
            }

            yield return instance;
        }
    }
}
