using System;
using System.Collections.Generic;
using Velmora.Utility;

namespace Velmora.CrossPromo;

/// <summary>
/// What a <see cref="CrossPromoService"/> is made of: its unit controllers and device filter (made with the
/// service), the impression and click targets (found at start) and its configuration node. The default
/// finds every concrete target class of the program and reads the node from the framework's configuration.
/// </summary>
internal sealed record CrossPromoParts
{
    public static CrossPromoParts Default { get; } = new();

    public Func<AdUnit, CrossPromoService, IAdUnitController> CreateController { get; init; } = static (unit, _) => new NoAdsUnitController(unit);

    public Func<IAdFilter?> CreateFilter { get; init; } = static () => null;

    public Func<IEnumerable<IImpressionTarget>> FindImpressionTargets { get; init; } = CreateAll<IImpressionTarget>;

    public Func<IEnumerable<IClickTarget>> FindClickTargets { get; init; } = CreateAll<IClickTarget>;

    public Func<CrossPromoConfigNode?> ReadNode { get; init; } = static () => Core.GetConfigNode<CrossPromoConfigNode>(CrossPromoConfigNode.ConfigNodeKey);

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
