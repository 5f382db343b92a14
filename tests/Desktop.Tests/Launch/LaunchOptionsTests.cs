using System.Linq;
using System.Numerics;
using Lanternhall.Desktop.Input;
using Lanternhall.Desktop.Launch;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, null, null, null)]
    [InlineData(new[] { "--headless" }, true, null, null, 120)]
    [InlineData(new[] { "--headless", "--frames", "5" }, true, null, null, 5)]
    [InlineData(new[] { "--screenshot", "out/a.png" }, false, "out/a.png", null, 30)]
    [InlineData(new[] { "--scene", "Town", "--frames", "7" }, false, null, "Town", 7)]
    public void OptionsAreReadWithTheirDefaults(string[] args, bool headless, string? screenshot, string? scene, int? frames)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(headless, options.Headless);
        Assert.Equal(screenshot, options.ScreenshotPath);
        Assert.Equal(scene, options.SceneName);
        Assert.Equal(frames, options.FrameLimit);
        Assert.Equal(headless || screenshot != null, options.FixedSteps);
    }

    [Theory]
    [InlineData(new string[0], null, null, false)]
    [InlineData(new[] { "--headless", "--press-start", "90" }, 90, null, true)]
    [InlineData(new[] { "--fail-level", "150", "--screenshot", "a.png" }, null, 150, true)]
    [InlineData(new[] { "--press-start", "3", "--fail-level", "9" }, 3, 9, true)]
    public void ScriptedStepsAreReadWithTheirFrames(string[] args, int? pressStart, int? failLevel, bool scripted)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal(pressStart, options.PressStartFrame);
        Assert.Equal(failLevel, options.FailLevelFrame);
        Assert.Equal(scripted, options.IsScripted);
    }

    [Fact]
    public void Drags_and_preferences_are_read_in_frame_order_and_a_drag_that_stands_still_is_a_tap()
    {
        var args = new[] { "--drag", "90:270,400:270,700:10", "--drag", "30:12.5,40:12.5,40:1", "--pref", "PlayerLevel=int:1", "--pref", "Volume=float:0.5", "--pref", "Name=text:Ser Bram: the bold" };
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.True(options.IsScripted);
        Assert.Equal(new[] { 30, 90 }, options.Drags.Select(static d => d.Frame));
        Assert.True(options.Drags[0].IsTap);
        Assert.Equal(32, options.Drags[0].ReleaseFrame);
        Assert.Equal(new Vector2(270f, 550f), options.Drags[1].PositionAt(95));
        Assert.Equal(
            new[] { new PrefSeed("PlayerLevel", PrefSeed.Kind.Int, "1"), new PrefSeed("Volume", PrefSeed.Kind.Float, "0.5"), new PrefSeed("Name", PrefSeed.Kind.Text, "Ser Bram: the bold") },
            options.Prefs);
    }

    [Fact]
    public void The_scripted_mouse_presses_moves_and_releases_on_the_drag_s_frames_only()
    {
        var mouse = new ScriptedMouse(new[] { new ScriptedDrag(5, new Vector2(0f, 0f), new Vector2(0f, 30f), 3) });

        Assert.Null(mouse.At(4));
        Assert.Equal((true, true, false, 0f), Describe(mouse.At(5)));
        Assert.Equal((true, false, false, 10f), Describe(mouse.At(6)));
        Assert.Equal((true, false, false, 30f), Describe(mouse.At(8)));
        Assert.Equal((false, false, true, 30f), Describe(mouse.At(9)));
        Assert.Null(mouse.At(10));

        static (bool Down, bool Pressed, bool Released, float Y) Describe(MouseSnapshot? snapshot) =>
            (snapshot!.Value.LeftDown, snapshot.Value.LeftPressed, snapshot.Value.LeftReleased, snapshot.Value.Position.Y);
    }

    [Theory]
    [InlineData("--drag", "90:270,400:270,700")]
    [InlineData("--drag", "0:1,1:2,2:3")]
    [InlineData("--drag", "9:1,1:2,2:0")]
    [InlineData("--drag", "9:a,1:2,2:3")]
    [InlineData("--drag", "9:NaN,1:2,2:3")]
    [InlineData("--drag", "10:1,1:1,1:5", "--drag", "14:2,2:2,2:1")]
    [InlineData("--pref", "PlayerLevel=int:one")]
    [InlineData("--pref", "PlayerLevel=long:1")]
    [InlineData("--pref", "PlayerLevel:1")]
    [InlineData("--pref", "=int:1")]
    [InlineData("--press-start")]
    [InlineData("--press-start", "0")]
    [InlineData("--fail-level", "soon")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--scene", "--headless")]
    [InlineData("--fullscreen")]
    [InlineData("--headless", "--screenshot", "a.png")]
    public void BadCommandLinesAreRefusedWithAReason(params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.NotEmpty(error);
    }
}
