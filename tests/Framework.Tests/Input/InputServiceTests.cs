/*
 * Checks that the input service provides an event system, creating one if the configuration allows
 * it and none exists, or adopting the one the scene already has. Ownership decides the end: a
 * created one goes with the service, an adopted one stays. Each test prepares its scene first and
 * then calls StartInput, because the service looks for an event system when it starts.
 */
using System;
using System.Numerics;
using Lanternhall.Framework.Tests.Registry;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Velmora;
using Velmora.Input;
using Xunit;

namespace Lanternhall.Framework.Tests.Input;

public sealed class InputServiceTests : IDisposable
{
    /// <summary>
    /// Screen is static state shared with other tests. Field initializers run before the
    /// constructor body, so these hold the size from before it is changed.
    /// </summary>
    private readonly int savedWidth = Screen.Width;
    private readonly int savedHeight = Screen.Height;
    private readonly CoreHarness core;

    public InputServiceTests()
    {
        // A fixed size makes pointer positions computable; it is set before the harness creates
        // its world.
        Screen.Width = 540;
        Screen.Height = 960;
        core = new CoreHarness();
    }

    public void Dispose()
    {
        core.Dispose();
        Screen.Width = savedWidth;
        Screen.Height = savedHeight;
    }

    /// <summary>
    /// Null yields "{}", a configuration without the node, which tests the default. The literals
    /// are spelled out because C# turns a bool into "True", which is not JSON.
    /// </summary>
    private static string InputConfig(bool? createEventSystem) =>
        createEventSystem is bool create ? "{\"inputConfig\":{\"createEventSystem\":" + (create ? "true" : "false") + "}}" : "{}";

    private void StartInput(bool? createEventSystem = null) =>
        core.Start(InputConfig(createEventSystem), typeof(IInputService), typeof(InputService));

    [Fact]
    public void The_event_system_it_sets_up_routes_a_click_to_a_button()
    {
        var canvas = UiObject.CreateCanvas("Canvas");
        var image = UiObject.Create<Image>("Button", canvas.RectTransform.Transform);
        image.RectTransform.SizeDelta = new Vector2(200, 100);
        var clicks = 0;
        image.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        StartInput();
        // The tap lands at (540 / 2, 960 / 2) = (270, 480), the middle of the screen, where the
        // 200 by 100 button lies.
        new PointerScript().Tap(new Vector2(270, 480)).Play(core.World);

        Assert.Equal(1, clicks);
        var eventSystem = Core.Input!.EventSystem;
        Assert.NotNull(eventSystem);
        Assert.Same(eventSystem, EventSystem.Current);
        Assert.Equal(EventSystem.ObjectName, eventSystem.Name);
        Assert.NotNull(eventSystem.GetComponent<StandaloneInputModule>());
    }

    [Fact]
    public void The_event_system_outlives_scene_loads_and_goes_when_the_service_stops()
    {
        StartInput();
        core.World.Scenes.Register("Next", static () => { });
        SceneManager.LoadScene("Next");
        core.World.Step();
        // Held in a local because the service drops its own reference on stopping, and the
        // object's existence is checked after that.
        var eventSystem = Core.Input!.EventSystem;
        Assert.True(eventSystem.Exists());

        ((ICoreServiceBase)Core.Input).Deinitialize();
        // The object is gone only after a further frame, so the check needs this step.
        core.World.Step();

        Assert.False(eventSystem.Exists());
        Assert.Null(Core.Input.EventSystem);
    }

    [Fact]
    public void An_event_system_the_scene_holds_is_used_and_left_to_its_scene()
    {
        // Created before the service starts; the Single assertion below then shows that no second
        // one was added.
        var own = EventSystem.GetOrCreate();

        StartInput();
        Assert.Same(own, Core.Input!.EventSystem);
        Assert.Single(GameObject.FindObjectsOfType<EventSystem>());

        ((ICoreServiceBase)Core.Input).Deinitialize();
        core.World.Step();

        Assert.True(own.Exists());
    }

    /// <summary>
    /// A missing node counts as true; only an explicit false leaves both the service and
    /// EventSystem.Current without an event system.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_input_node_decides_whether_an_event_system_is_set_up(bool? createEventSystem, bool expected)
    {
        StartInput(createEventSystem);

        Assert.True(core.Result);
        Assert.Equal(expected, Core.Input!.EventSystem != null);
        Assert.Equal(expected, EventSystem.Current != null);
    }
}
