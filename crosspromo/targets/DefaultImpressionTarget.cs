using System;
using System.Threading.Tasks;
using Lanternhall.Platform.Net;

namespace Velmora.CrossPromo;

/// <summary>Reports an impression to the ad's own impression address, up to three attempts one after the other.</summary>
public sealed class DefaultImpressionTarget : IImpressionTarget
{
    public const int Attempts = 3;

    public int Priority => 0;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    /// <summary>True once a request answered with a success status; false without an address or after three failures.</summary>
    public async Task<bool> ExecuteImpression(AdUnit adUnit, DisplayedAdInfo info)
    {
        if (string.IsNullOrEmpty(info.ImpressionTrackingUrl))
        {
            return false;
        }

        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            try
            {
                var answer = await CrossPromoHttp.SendAsync(HttpRequest.Get(info.ImpressionTrackingUrl));
                if (answer.IsSuccessStatus)
                {
                    return true;
                }
            }
            catch (Exception failure)
            {
                Log.WarningFormat("[cp] Unexpected exception when sending impression.\n{0}", failure);
            }

            Log.WarningFormat("[cp] Can't execute impression request on attempt {0} of {1}.", attempt, Attempts);
        }

        return false;
    }
}
