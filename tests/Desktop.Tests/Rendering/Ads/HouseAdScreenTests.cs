using System.IO;
using System.Numerics;
using Lanternhall.Desktop.Rendering.Ads;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.Vendors.CrossPromotion;
using Lanternhall.Tests.Support;
using Xunit;
using static Lanternhall.Desktop.Tests.Rendering.Ads.GatedPointer;

namespace Lanternhall.Desktop.Tests.Rendering.Ads;

/// <summary>The ad gate over the mediation's ads and the house ads' stand-in views, on a 540 × 960 screen.</summary>
public sealed class HouseAdScreenTests : PortraitWorld
{
    private readonly ScratchFolder cache = new();
    private readonly WebViewStandIns views;
    private readonly AdInputGate gate;

    public HouseAdScreenTests()
    {
        views = WebViewStandIns.Register();
        views.CacheFolder = cache.Path;
        gate = new AdInputGate(new AdScreens(new StandInAdScreen(static () => []), new HouseAdScreen(() => views)));
    }

    public override void Dispose()
    {
        // The registration and the bridge are static and would carry over into the next test. The
        // cache folder goes after the views that were given its path.
        WebViewStandIns.Unregister();
        NativeBridge.Reset();
        cache.Dispose();
        base.Dispose();
    }

    [Fact]
    public void WhileAHouseInterstitialIsUpTheGameSeesNoTouchAndATapOnTheCloseButtonClosesIt()
    {
        Show("ShowInterstitial");
        Assert.NotNull(views.Fullscreen);

        var close = FullscreenWebView.CloseButtonBounds(540, 960);
        // The centre of the button, worked out for the same 540 × 960 that the gate's Frame helper
        // passes to the filter.
        var (x, y) = (close.X + (close.Width / 2f), close.Y + (close.Height / 2f));
        // Array elements are evaluated in order, so the press and the release are two successive
        // frames.
        var touches = new[] { Frame(Pointer(x, y, down: true, pressed: true)), Frame(Pointer(x, y, released: true)) };

        Assert.All(touches, touch => Assert.Null(touch));
        Assert.Null(views.Fullscreen);
        Assert.False(gate.BlocksKeyPresses);
    }

    [Fact]
    public void ATapOnTheHouseBannerIsTheBannersAndOneBesideItIsTheGames()
    {
        // The receiver has to be registered before the banner is shown, because the shown message
        // is the first one expected below.
        var receiver = new Platform.Engine.GameObject(WebViewBannerStandIn.ReceiverName).AddComponent<BannerMessages>();
        NativeMessages.RegisterReceiver(WebViewBannerStandIn.ReceiverName, receiver.GameObject);
        Show("ShowBanner");
        var strip = BannerWebView.PixelBounds(540, 960, StandInAdScreen.BannerScale);

        var onBanner = new[] { Frame(Pointer(strip.X + 10, strip.Y + 10, down: true, pressed: true)), Frame(Pointer(strip.X + 10, strip.Y + 10, released: true)) };
        // Same height as the banner tap but 20 px left of the strip, so x alone makes it the
        // game's.
        var beside = Frame(Pointer(strip.X - 20, strip.Y + 10, down: true, pressed: true));

        Assert.All(onBanner, touch => Assert.Null(touch));
        Assert.Equal(TouchPhase.Began, beside!.Value.Phase);
        Assert.Equal(["OnBannerShown ad-1", "OnBannerClicked ad-1"], receiver.Messages);
    }

    private void Show(string method)
    {
        var host = cache.WriteFile("index.html", "<html></html>");
        var content = Path.Combine(cache.Path, "still.png");
        File.WriteAllBytes(content, PictureBytes.RedAndBluePng());
        // Any name other than ShowBanner goes to the interstitial class.
        var className = method == "ShowBanner" ? WebViewBannerStandIn.ClassName : WebViewInterstitialStandIn.ClassName;
        new JavaClass(className).CallStatic(method, "ad-1", host, "{\"$asset_path_0$\":\"" + content + "\"}");
        World.Step();
        World.Step();
    }

    private Touch? Frame(in PointerState state) => gate.Frame(World, state);

    private sealed class BannerMessages : Platform.Engine.Component
    {
        public System.Collections.Generic.List<string> Messages { get; } = [];

        public void OnBannerShown(string id) => Messages.Add("OnBannerShown " + id);

        public void OnBannerClicked(string id) => Messages.Add("OnBannerClicked " + id);
    }
}
