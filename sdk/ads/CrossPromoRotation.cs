using System.Globalization;

namespace Nimbo.Ads;

/// <summary>
/// The every-Nth rule of cross-promotion ads, read from an SDK parameter: below 0 never, 0 only when the
/// mediation has nothing, N above 0 every Nth ad. An empty value keeps the current rule; a value that is
/// no integer switches cross-promotion off.
/// </summary>
internal static class CrossPromoRotation
{
    public const int Off = -1;

    public static int Read(string key, int current)
    {
        var text = NimboSDK.GetParameter(key);
        if (text.Length == 0)
        {
            return current;
        }

        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var interval))
        {
            Utils.Log.WarningFormat("The SDK parameter \"{0}\" is \"{1}\", not a whole number; cross-promotion ads are off.", key, text);
            return Off;
        }

        return interval;
    }
}
