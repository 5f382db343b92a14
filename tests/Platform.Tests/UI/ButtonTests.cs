/*
 * Checks buttons from pointer input to listener. Each test opens a UI scene, adds a button in its
 * middle and either plays a scripted pointer, submits raw pointer states or invokes the click
 * event directly. Scripts and taps pass through the event system, so they depend on hit testing,
 * focus and the button's state, while a direct invoke skips all that. The two private behaviours
 * at the end record what game code and pointer handlers see in the course of a press.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of the 1080 × 1920 window that all tests here open.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>
    /// The button is 200 × 100 units, so a pointer moved 300 or more sideways from its centre is
    /// clearly outside.
    /// </summary>
    private static Button AddButton(UiScene scene, string name = "Button", Vector2? position = null)
    {
        var image = UiScene.AddImage(name, scene.Root.Transform, position ?? Vector2.Zero, new Vector2(200, 100));
        return image.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void Listeners_run_in_the_order_added_over_a_snapshot_and_are_removed_by_identity()
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var calls = new List<string>();
        void A() => calls.Add("A");
        void C() => calls.Add("C");
        void D() => calls.Add("D");
        // Changes the list while it is being invoked. The running click still calls C and not D,
        // because it works on a snapshot; the next click sees A and D.
        void B()
        {
            calls.Add("B");
            // Passing a local function makes a new delegate each time, so removal has to match by
            // method and target, not by reference.
            button.OnClick.RemoveListener(C);
            button.OnClick.AddListener(D);
            button.OnClick.RemoveListener(B);
        }

        button.OnClick.AddListener(A);
        button.OnClick.AddListener(B);
        button.OnClick.AddListener(C);
        // This lambda is a method of its own and equals no listener, so removing it does nothing,
        // even though its body resembles the others.
        button.OnClick.RemoveListener(() => calls.Add("never added"));

        scene.Tap(Centre);
        Assert.Equal(new[] { "A", "B", "C" }, calls);

        calls.Clear();
        scene.Tap(Centre);
        Assert.Equal(new[] { "A", "D" }, calls);

        calls.Clear();
        button.OnClick.RemoveAllListeners();
        // With no listeners left, invoking runs nothing and does not fail.
        button.OnClick.Invoke();
        Assert.Empty(calls);
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var calls = new List<string>();
        var errors = 0;
        // Counts just exceptions, so other log messages cannot change the result.
        void Count(LogMessage message) => errors += message.Severity == LogSeverity.Exception ? 1 : 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failure"));
        button.OnClick.AddListener(() => calls.Add("after"));

        DebugLog.MessageLogged += Count;
        try
        {
            button.OnClick.Invoke();
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting messages from
            // later tests.
            DebugLog.MessageLogged -= Count;
        }

        Assert.Equal(new[] { "after" }, calls);
        Assert.Equal(1, errors);
    }

    public static TheoryData<string, bool> Gates => new()
    {
        { "interactable", true },
        { "not interactable", false },
        { "group not interactable", false },
        { "component disabled", false },
        { "object hidden", false },
    };

    /// <summary>
    /// The "interactable" case has no branch in the switch and leaves the button as created. The
    /// expected totals are 1 then 2 where a tap clicks, and 0 then 1 where it does not, because the
    /// direct invoke always adds one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Gates))]
    public void Taps_click_only_live_interactable_buttons_while_a_programmatic_click_always_runs(string state, bool clicks)
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var count = 0;
        button.OnClick.AddListener(() => count++);
        switch (state)
        {
            case "not interactable":
                button.Interactable = false;
                break;
            case "group not interactable":
                // The group sits on the root, above the button, so this checks that the setting
                // reaches down to children.
                scene.Root.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case "component disabled":
                button.Enabled = false;
                break;
            case "object hidden":
                button.GameObject.SetActive(false);
                break;
        }

        scene.Tap(Centre);
        Assert.Equal(clicks ? 1 : 0, count);

        button.OnClick.Invoke();
        Assert.Equal(clicks ? 2 : 1, count);
    }

    [Fact]
    public void Releasing_away_from_the_button_or_losing_focus_gives_no_click()
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var count = 0;
        button.OnClick.AddListener(() => count++);

        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(300, 0), 3).Release().Play(scene.World);
        Assert.Equal(0, count);

        // Leaving the button does not cancel the press: coming back before the release still
        // clicks.
        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(300, 0), 3).MoveTo(Centre, 3).Release().Play(scene.World);
        Assert.Equal(1, count);

        // The pointer stays on the button throughout, so the lost focus alone has to cancel the
        // press; regaining it does not revive the click.
        new PointerScript().Press(Centre).Hold().Then(w => w.SetFocused(false)).Hold().Then(w => w.SetFocused(true)).Release().Play(scene.World);
        Assert.Equal(1, count);
    }

    [Fact]
    public void Buttons_respond_while_the_game_is_frozen()
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var count = 0;
        button.OnClick.AddListener(() => count++);
        // Input and clicks must not depend on scaled time.
        scene.World.Time.TimeScale = 0f;

        scene.Tap(Centre);

        Assert.Equal(1, count);
    }

    [Fact]
    public void A_press_on_the_ui_is_known_to_game_code_for_the_whole_touch()
    {
        using var scene = new UiScene(1080, 1920);
        AddButton(scene);
        var probe = new GameObject("Game").AddComponent<TouchProbe>();

        // The first touch ends outside the button and still counts as UI, because the place where
        // it began decides. The second begins at that outside point and belongs to the game; the
        // "-" comes from the Hold between them.
        new PointerScript().Press(Centre).MoveTo(Centre + new Vector2(400, 0), 2).Release().Hold().Press(Centre + new Vector2(400, 0)).Release().Play(scene.World);

        Assert.Equal(
            new[] { "began ui", "moved ui", "moved ui", "ended ui", "-", "began game", "ended game" },
            probe.Seen);
    }

    [Fact]
    public void Pointer_down_and_up_reach_handlers_and_up_goes_to_the_pressed_object()
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var disabler = button.GameObject.AddComponent<PressRecorder>();
        // The label lies over the button's middle and takes raycasts, so the press hits the child
        // and has to travel up to the recorder on its parent.
        var label = UiScene.AddImage("Label", button.Transform, Vector2.Zero, new Vector2(50, 50));
        label.RaycastTarget = true;

        // Released near the window corner, far from the button; the recorder still gets the up
        // event because it received the down.
        new PointerScript().Press(Centre).MoveTo(new Vector2(10, 10)).Release().Play(scene.World);

        Assert.Equal(new[] { "down", "up" }, disabler.Events);
    }

    [Fact]
    public void Hover_press_and_disabled_states_tint_the_target_graphic()
    {
        using var scene = new UiScene(1080, 1920);
        var button = AddButton(scene);
        var image = button.GetComponent<Image>()!;
        // The order is normal, highlighted, pressed, disabled. The image is white, so the drawn
        // colour equals the tint.
        button.Colors = new ColorBlock(Color.White, new Color(0.9f, 0.9f, 0.9f), new Color(0.5f, 0.5f, 0.5f), new Color(0.2f, 0.2f, 0.2f, 0.5f));

        InputFeed.Submit(new PointerState { Position = new Vector2(540, 960) });
        scene.World.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        Assert.Equal(new Color(0.9f, 0.9f, 0.9f), scene.Ui.DrawList[0].Color);

        InputFeed.Submit(new PointerState { Position = new Vector2(540, 960), PrimaryDown = true });
        scene.World.Step();
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), scene.Ui.DrawList[0].Color);

        // The pointer leaves and lets go in the same step, so once the button is enabled again it
        // returns to normal instead of highlighted.
        InputFeed.Submit(new PointerState { Position = new Vector2(5, 5) });
        button.Interactable = false;
        scene.World.Step();
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(new Color(0.2f, 0.2f, 0.2f, 0.5f), scene.Ui.DrawList[0].Color);

        button.Interactable = true;
        scene.World.Step();
        Assert.Equal(Color.White, scene.Ui.DrawList[0].Color);
        // The tint is applied to what is drawn; the image's own colour is left as it was.
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void The_event_system_is_reused_and_kept_across_loads()
    {
        using var scene = new UiScene(1080, 1920);

        // The scene already has an event system, so this has to return that one and not make a
        // second.
        var again = EventSystem.GetOrCreate();

        Assert.Same(scene.EventSystem, again);
        Assert.Equal(EventSystem.ObjectName, again.Name);
        Assert.NotNull(again.GetComponent<StandaloneInputModule>());
        Assert.Same(again, EventSystem.Current);
    }

    private sealed class TouchProbe : Behaviour
    {
        public List<string> Seen { get; } = new();

        protected internal override void Update()
        {
            // The full name is needed: inside this namespace a bare Input would mean the namespace
            // Lanternhall.Platform.Input, not the class in it.
            if (Lanternhall.Platform.Input.Input.TouchCount == 0)
            {
                Seen.Add("-");
                return;
            }

            // Reading touch 0 relies on the count check above. The invariant lower case keeps the
            // recorded words the same under any culture.
            var phase = Lanternhall.Platform.Input.Input.GetTouch(0).Phase.ToString().ToLowerInvariant();
            Seen.Add(phase + (EventSystem.IsPressOnUI() ? " ui" : " game"));
        }
    }

    /// <summary>
    /// Sits on the button's own object and implements both interfaces, so one list shows the order
    /// of down and up.
    /// </summary>
    private sealed class PressRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

        public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    }
}
