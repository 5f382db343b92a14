using Lanternhall.Platform.Storage;

namespace Velmora.Assets;

/// <summary>A bundle load: raises its progress on every change and its end once.</summary>
public sealed class BundleRequest : ReportingAssetRequest<IBundleRequest>, IBundleRequest
{
    public AssetBundle? Bundle { get; set; }
}
