using System.Threading.Tasks;

namespace Velmora.CrossPromo;

/// <summary>The last resort of a click: opens the ad's click address as it is.</summary>
public sealed class DefaultClickTarget : IClickTarget
{
    public int Priority => -1000;

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    /// <summary>False without a click address, or for one that is no web address.</summary>
    public Task<bool> ExecuteClick(AdUnit adUnit, DisplayedAdInfo info) =>
        Task.FromResult(!string.IsNullOrEmpty(info.ClickTrackingUrl) && ClickAddresses.TryOpenWebAddress(info.ClickTrackingUrl));
}
