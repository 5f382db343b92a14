/*
 * Follows key and text input from InputFeed to the frame that reads it: submissions wait until
 * world.Step, are visible for that one frame, and are then cleared, except for the held state of a
 * key.
 */
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Xunit;
using PlatformInput = Lanternhall.Platform.Input.Input;

namespace Lanternhall.Platform.Tests.Input;

public class KeyboardStreamTests
{
    [Fact]
    public void Keys_and_typed_text_reach_the_next_frame_in_order_and_then_clear()
    {
        using var world = World.Create();
        InputFeed.SubmitKey(KeyCode.A, true);
        InputFeed.SubmitText("a");
        InputFeed.SubmitKey(KeyCode.Enter, true);
        InputFeed.SubmitKey(KeyCode.Enter, false);

        world.Step();

        Assert.Equal("a", PlatformInput.InputString);
        Assert.Equal(new[] { new KeyEvent(KeyCode.A, true), new KeyEvent(KeyCode.Enter, true), new KeyEvent(KeyCode.Enter, false) }, PlatformInput.KeyEvents);
        Assert.True(PlatformInput.GetKeyDown(KeyCode.A));
        Assert.True(PlatformInput.GetKey(KeyCode.A));
        // Enter went down and up before the frame, so both edges show at once while the key does
        // not count as held.
        Assert.True(PlatformInput.GetKeyDown(KeyCode.Enter));
        Assert.True(PlatformInput.GetKeyUp(KeyCode.Enter));
        Assert.False(PlatformInput.GetKey(KeyCode.Enter));

        world.Step();

        Assert.Equal(string.Empty, PlatformInput.InputString);
        Assert.Empty(PlatformInput.KeyEvents);
        Assert.False(PlatformInput.GetKeyDown(KeyCode.A));
        // No release was submitted for A, so it stays held after its down edge is gone.
        Assert.True(PlatformInput.GetKey(KeyCode.A));
    }
}
