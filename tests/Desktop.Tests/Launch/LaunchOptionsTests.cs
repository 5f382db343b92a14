using System.Linq;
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
    public void Touches_are_read_as_paths_and_taps_in_frame_order_and_the_application_id_as_given()
    {
        string[] args = ["--touch", "200:20,20:520,20:520,940:20,940:60", "--touch", "40:270.5,300", "--app-id", "com.tarnwick.lanternhall.huawei"];

        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        Assert.Equal("com.tarnwick.lanternhall.huawei", options.AppId);
        var (tap, path) = (options.Touches[0], options.Touches[1]);
        Assert.Equal((40, 0, 41), (tap.StartFrame, tap.MoveFrames, tap.LastFrame));
        Assert.Equal(new System.Numerics.Vector2(270.5f, 300f), tap.Points.Single());
        Assert.Equal((200, 4, 60, 261), (path.StartFrame, path.Points.Count, path.MoveFrames, path.LastFrame));
        Assert.True(ScriptedTouch.TryParse("5:1,1:9,9:4,4", out var unTimed, out _));
        Assert.Equal(2 * ScriptedTouch.DefaultFramesPerPoint, unTimed.MoveFrames);
    }

    [Theory]
    [InlineData("--touch")]
    [InlineData("--touch", "0:10,10")]
    [InlineData("--touch", "12")]
    [InlineData("--touch", "12:10,ten")]
    [InlineData("--touch", "12:30")]
    [InlineData("--touch", "12:10,10:20,20:5:30,30")]
    [InlineData("--touch", "10:1,1:9,9:20", "--touch", "25:5,5")]
    [InlineData("--app-id")]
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
