/*
 * Checks what UI components are told and when: the listeners of a cloned button, size changes of a
 * rectangle, and keyboard input for the selected control. The size and keyboard tests change
 * objects or queue input and then step the world before they read the outcome, while the copy test
 * needs no step. Two private recorder components supply the evidence by counting hook calls or
 * logging keys and text.
 */
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Input;
using Lanternhall.Platform.UI;
using Xunit;

namespace Lanternhall.Platform.Tests.UI;

public class ComponentHookTests
{
    [Fact]
    public void A_copied_button_starts_with_its_own_empty_listener_list()
    {
        using var scene = new UiScene(1080, 1920);
        var original = UiScene.AddImage("Buy", scene.Root.Transform, Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Button>();
        var originalClicks = 0;
        original.OnClick.AddListener(() => originalClicks++);

        // The original already has a listener here, so a shared or copied list would show as a
        // second listener on the copy or as a click counted in originalClicks.
        var copy = EngineObject.Instantiate(original, scene.Root.Transform);
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        copy.OnClick.Invoke();

        Assert.NotSame(original, copy);
        Assert.Equal(1, copy.OnClick.ListenerCount);
        Assert.Equal(1, copyClicks);
        Assert.Equal(0, originalClicks);
        Assert.Equal(1, original.OnClick.ListenerCount);
    }

    [Fact]
    public void Size_changes_reach_the_component_hook_and_the_event_once_per_change()
    {
        using var scene = new UiScene(1080, 1920);
        var label = UiObject.Create<RecordingText>("Label", scene.Root.Transform);
        label.RectTransform.StretchToParent();
        var sizes = new List<Vector2>();
        // Subscribing after the stretch limits this list to later changes. SizeChanges counts from
        // creation, so its total of 2 also requires that the set-up and the first step raise no
        // hook.
        label.RectTransform.SizeChanged += r => sizes.Add(r.Size);
        scene.World.Step();

        scene.Resize(540, 1920);
        scene.World.Step();
        // On a stretched rectangle SizeDelta is added to the parent's size: 1080 - 80 = 1000.
        label.RectTransform.SizeDelta = new Vector2(-80, 0);
        scene.World.Step();

        // Width-matched at half width: the canvas becomes 1080 × 3840 units.
        Assert.Equal(new[] { new Vector2(1080, 3840), new Vector2(1000, 3840) }, sizes);
        Assert.Equal(2, label.SizeChanges);
        Assert.True(label.LayoutInputs > 0);
    }

    [Fact]
    public void The_keyboard_goes_to_the_selected_control()
    {
        using var scene = new UiScene(1080, 1920);
        var field = UiScene.AddImage("Field", scene.Root.Transform, Vector2.Zero, new Vector2(300, 80));
        field.GameObject.AddComponent<Selectable>();
        var keys = field.GameObject.AddComponent<KeyRecorder>();
        var button = UiScene.AddImage("Ok", scene.Root.Transform, new Vector2(0, -200), new Vector2(100, 80)).GameObject.AddComponent<Button>();
        var submitted = 0;
        button.OnClick.AddListener(() => submitted++);

        scene.Tap(new Vector2(540, 960));
        // The text is submitted before Backspace, yet the expected log has the key first: within a
        // step, keys are delivered ahead of text.
        InputFeed.SubmitText("hé");
        InputFeed.SubmitKey(KeyCode.Backspace, true);
        scene.World.Step();
        scene.Tap(new Vector2(540, 760)); // 200 below the centre, screen y up
        InputFeed.SubmitKey(KeyCode.Enter, true);
        scene.World.Step();

        Assert.Same(button.GameObject, scene.EventSystem!.CurrentSelectedGameObject);
        Assert.Equal(new[] { "key Backspace", "text hé" }, keys.Seen);
        // The tap gives one click and Enter, submitted to the selected button, gives the other.
        // Enter must not reach the field's log.
        Assert.Equal(2, submitted);
    }

    private sealed class RecordingText : UiText
    {
        public int SizeChanges { get; private set; }

        public int LayoutInputs { get; private set; }

        public override void CalculateLayoutInputHorizontal() => LayoutInputs++;

        protected internal override void OnRectTransformDimensionsChange() => SizeChanges++;
    }

    /// <summary>
    /// Shares its object with the Selectable, so it hears the keyboard while that object is
    /// selected.
    /// </summary>
    private sealed class KeyRecorder : Behaviour, IKeyboardHandler
    {
        public List<string> Seen { get; } = new();

        public void OnKey(KeyEvent key) => Seen.Add("key " + key.Key);

        public void OnTextInput(string text) => Seen.Add("text " + text);
    }
}
