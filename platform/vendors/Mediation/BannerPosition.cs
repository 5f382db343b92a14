/*
 * Names the screen edge a caller passes to BannerAdChannel.Create.
 */
namespace Lanternhall.Platform.Vendors;

public enum BannerPosition
{
    BottomCenter,
    TopCenter,
}
