/*
 * Checks that LocalAdFilter refuses ads for games installed on the device, asking through the
 * native bridge. The device profile and the bridge are static, so the constructor and Dispose,
 * which xUnit runs around each test, reset them.
 */
using System;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Velmora.CrossPromo;
using Xunit;

namespace Lanternhall.CrossPromo.Tests.Filters;

public sealed class LocalAdFilterTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor, so this holds the profile from before the
    /// test.
    /// </summary>
    private readonly DeviceProfile previous = DeviceProfile.Current;

    public LocalAdFilterTests() => NativeBridge.Reset();

    public void Dispose()
    {
        DeviceProfile.Current = previous;
        NativeBridge.Reset();
    }

    [Fact]
    public void AGameInstalledOnTheDeviceIsRefusedAndAnyOtherAllowed()
    {
        DeviceProfile.Current = new DeviceProfile { InstalledPackages = ["com.tarnwick.emberdrift"] };
        var filter = new LocalAdFilter();
        filter.Initialize();

        Assert.False(filter.CanShowAd(Args("com.tarnwick.emberdrift")));
        Assert.True(filter.CanShowAd(Args("com.tarnwick.tidecaller")));
        // Shows that the answer was looked up through the bridge.
        Assert.Contains(NativeBridge.Calls, static call => call.Member == "getLaunchIntentForPackage");
    }

    [Fact]
    public void WithoutTheActivityEveryAdIsAllowed()
    {
        // The game is installed here, so a true answer can come only from the lookup being
        // impossible.
        NativeBridge.Unregister(AndroidActivity.PlayerClassName);
        DeviceProfile.Current = new DeviceProfile { InstalledPackages = ["com.tarnwick.emberdrift"] };

        Assert.True(new LocalAdFilter().CanShowAd(Args("com.tarnwick.emberdrift")));
    }

    [Fact]
    public void AnAnswerIsKeptSoRepeatedTestsSpareTheBridge()
    {
        var filter = new LocalAdFilter();
        // The first question may use the bridge; after the calls are cleared, ten repeats must add
        // none.
        filter.CanShowAd(Args("com.tarnwick.skyforge"));
        NativeBridge.ClearCalls();

        for (var i = 0; i < 10; i++)
        {
            Assert.True(filter.CanShowAd(Args("com.tarnwick.skyforge")));
        }

        Assert.Empty(NativeBridge.Calls);
    }

    private static AdFilterArgs Args(string game) => new(game, game, string.Empty, string.Empty, game);
}
