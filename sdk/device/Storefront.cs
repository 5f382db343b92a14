namespace Nimbo.Device;

/// <summary>The store the build was made for; it decides the ad provider.</summary>
public enum Storefront
{
    GooglePlayStore = 0,
    HuaweiAppGallery = 1,
}
