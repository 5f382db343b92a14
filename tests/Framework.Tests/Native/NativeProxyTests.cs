/*
 * These tests check how NativeProxyUtility makes, finds and removes the objects that receive
 * messages from the native side. A proxy is identified by its component class together with its
 * name and lives under one shared parent object. NativeMessages.Send addresses proxies by name and
 * method name, and the message arrives only when the world is stepped. Destroying objects and
 * loading scenes likewise need a step before their effects are checked.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Velmora.Native;
using Xunit;

namespace Lanternhall.Framework.Tests.Native;

public sealed class NativeProxyTests : IDisposable
{
    /// <summary>
    /// Field initializers run in order, so the world exists before the harness, and Dispose takes
    /// them down in reverse.
    /// </summary>
    private readonly World world = World.Create();
    private readonly LoggerHarness harness = new();

    public void Dispose()
    {
        harness.Dispose();
        world.Dispose();
    }

    [Fact]
    public void One_object_is_made_per_class_and_name()
    {
        var first = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("core_default_pp_tos_view");
        var second = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("core_default_pp_tos_view");

        Assert.Same(first, second);
        Assert.Same(first, NativeProxyUtility.GetNativeProxy<PopupReceiver>("core_default_pp_tos_view"));
        // A single child confirms that the second request found the first object and did not leave
        // an unused one behind.
        Assert.Single(NativeProxyUtility.NativeProxyParent.Transform.Children);
    }

    [Fact]
    public void A_proxy_whose_creation_callback_fails_is_not_kept()
    {
        // The callback's exception still reaches the caller. The step that follows lets the
        // removal of the half-made object finish before the parent's children are counted.
        Assert.Throws<InvalidOperationException>(() =>
            NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("fragile", static (_, _) => throw new InvalidOperationException("set-up failed"), null));
        world.Step();

        Assert.Null(NativeProxyUtility.GetNativeProxy<PopupReceiver>("fragile"));
        Assert.Empty(NativeProxyUtility.NativeProxyParent.Transform.Children);
        Assert.Contains(harness.Console, static message => message.Text.StartsWith("Native proxy 'fragile' could not be set up and was removed", StringComparison.Ordinal));

        // The failed attempt must not block the name: a second request makes a working object that
        // is active.
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("fragile");

        Assert.True(proxy.GameObject.ActiveSelf);
        Assert.Same(proxy, NativeProxyUtility.GetNativeProxy<PopupReceiver>("fragile"));
    }

    [Fact]
    public void The_same_name_with_two_classes_makes_two_objects()
    {
        var popup = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("shared");
        var banner = NativeProxyUtility.GetOrAddNativeProxy<BannerReceiver>("shared");

        Assert.NotSame(popup.GameObject, banner.GameObject);
        // Both objects carry the same name, so the name alone cannot tell them apart; the class
        // has to be part of the lookup.
        Assert.Equal(["shared", "shared"], NativeProxyUtility.NativeProxyParent.Transform.Children.Select(static c => c.GameObject.Name));
        Assert.Null(NativeProxyUtility.GetNativeProxy<BannerReceiver>("other"));
    }

    [Fact]
    public void Proxies_live_under_a_persistent_parent_at_the_origin()
    {
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("receiver");
        var parent = NativeProxyUtility.NativeProxyParent;

        Assert.Equal("NativeProxyParent", parent.Name);
        Assert.Same(parent.Transform, proxy.Transform.Parent);
        Assert.Equal(Vector3.Zero, proxy.Transform.LocalPosition);
        Assert.True(proxy.GameObject.ActiveInHierarchy);

        // The new scene is empty, and two frames give the load time to replace the old one. The
        // proxy survives only because its parent persists across scene loads.
        SceneManager.Register("Next", static () => { });
        SceneManager.LoadScene("Next");
        world.StepFrames(2);

        Assert.True(proxy.Exists());
        Assert.Same(proxy, NativeProxyUtility.GetNativeProxy<PopupReceiver>("receiver"));
    }

    [Fact]
    public void The_creation_callback_sees_every_component_before_the_object_starts()
    {
        var seen = new List<string>();
        PopupReceiver? created = null;

        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>(
            "with extras",
            (receiver, components) =>
            {
                created = receiver;
                // The callback runs when all components are attached but before Awake, so a caller
                // can set up the receiver before its own code starts. The requested class comes
                // after Transform and before the extra classes.
                seen.Add("created: " + string.Join(", ", components.Select(static c => c.GetType().Name)) + "; awake " + receiver.Awoken);
            },
            [typeof(BannerReceiver)]);
        seen.Add("returned; awake " + proxy.Awoken);

        Assert.Same(proxy, created);
        // Awake has run by the time the proxy is returned, which the second entry records.
        Assert.Equal(["created: Transform, PopupReceiver, BannerReceiver; awake False", "returned; awake True"], seen);
    }

    [Fact]
    public void A_class_that_is_no_component_is_left_out_with_an_error()
    {
        // string is not a component, and the object already has its Transform. Each is refused
        // with its own error, leaving just Transform and PopupReceiver.
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("odd", [typeof(string), typeof(Transform)]);

        Assert.Equal(2, proxy.GameObject.GetComponents<Component>().Length);
        Assert.Equal(2, harness.Console.Count(static m => m.Severity == LogSeverity.Error));
    }

    [Fact]
    public void Removing_destroys_the_object_and_a_later_request_makes_a_new_one()
    {
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("removable");

        Assert.True(NativeProxyUtility.RemoveNativeProxy<PopupReceiver>("removable"));
        // The lookup forgets the proxy at once, while the object itself is only checked as gone
        // after the next step.
        Assert.Null(NativeProxyUtility.GetNativeProxy<PopupReceiver>("removable"));
        world.Step(1 / 60f);

        Assert.False(proxy.Exists());
        Assert.NotSame(proxy, NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("removable"));
    }

    [Fact]
    public void Removing_a_name_that_was_never_made_changes_nothing()
    {
        NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("kept");

        Assert.False(NativeProxyUtility.RemoveNativeProxy<PopupReceiver>("never made"));
        // The name exists here but belongs to PopupReceiver, so removing it for BannerReceiver
        // returns false and leaves the object alone.
        Assert.False(NativeProxyUtility.RemoveNativeProxy<BannerReceiver>("kept"));
        Assert.NotNull(NativeProxyUtility.GetNativeProxy<PopupReceiver>("kept"));
    }

    [Fact]
    public void A_destroyed_parent_or_proxy_is_made_again_on_demand()
    {
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("fragile");
        var parent = NativeProxyUtility.NativeProxyParent;

        // Destroying the parent takes its children with it, behind the utility's back. The next
        // request must notice that both remembered objects are gone and make a new parent as well
        // as a new proxy.
        EngineObject.Destroy(parent);
        world.Step(1 / 60f);
        var again = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("fragile");

        Assert.False(proxy.Exists());
        Assert.NotSame(parent, NativeProxyUtility.NativeProxyParent);
        Assert.Same(NativeProxyUtility.NativeProxyParent.Transform, again.Transform.Parent);
    }

    [Fact]
    public void A_message_from_the_native_bridge_reaches_the_proxy_on_the_next_frame()
    {
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("core_default_pp_tos_view");

        NativeMessages.Send("core_default_pp_tos_view", "NativePopupClosed", "accepted");
        // Sending only queues the message; nothing is delivered until the world steps.
        Assert.Empty(proxy.Received);
        world.Step(1 / 60f);

        Assert.Equal(["accepted"], proxy.Received);
    }

    [Fact]
    public void A_message_sent_from_a_worker_thread_is_delivered_on_the_main_thread()
    {
        var proxy = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("threaded");

        var worker = new System.Threading.Thread(static () => NativeMessages.Send("threaded", "NativePopupClosed", "from worker"));
        worker.Start();
        // Joining the worker guarantees that the message is queued before the step; otherwise the
        // test would depend on thread timing.
        worker.Join();
        world.Step(1 / 60f);

        Assert.Equal(["from worker"], proxy.Received);
        // The step runs on the test's own thread, so a matching id shows that the handler was not
        // called on the worker.
        Assert.Equal([Environment.CurrentManagedThreadId], proxy.ReceivedOnThreads);
    }

    [Fact]
    public void After_removal_the_name_no_longer_receives_unless_another_class_holds_it()
    {
        var popup = NativeProxyUtility.GetOrAddNativeProxy<PopupReceiver>("shared name");
        var other = NativeProxyUtility.GetOrAddNativeProxy<OtherPopupReceiver>("shared name");

        // The removed proxy was registered last under this name. The name must still lead to the
        // remaining object and not stop working with the removal.
        NativeProxyUtility.RemoveNativeProxy<OtherPopupReceiver>("shared name");
        // This step completes the destruction before the message is sent, so only the popup can
        // receive it.
        world.Step(1 / 60f);
        NativeMessages.Send("shared name", "NativePopupClosed", "to the remaining one");
        world.Step(1 / 60f);

        Assert.Equal(["to the remaining one"], popup.Received);
        Assert.Empty(other.Received);
    }

    public sealed class PopupReceiver : Behaviour
    {
        public bool Awoken { get; private set; }

        public List<string> Received { get; } = [];

        /// <summary>
        /// Thread ids are stored alongside the texts so that a test can tell which thread ran the
        /// handler.
        /// </summary>
        public List<int> ReceivedOnThreads { get; } = [];

        /// <summary>
        /// The bridge finds this method by its name as a string, so renaming it would break
        /// delivery without a compile error.
        /// </summary>
        public void NativePopupClosed(string text)
        {
            Received.Add(text);
            ReceivedOnThreads.Add(Environment.CurrentManagedThreadId);
        }

        protected override void Awake() => Awoken = true;
    }

    /// <summary>
    /// It has the same handler name as PopupReceiver, so a message delivered to the wrong object
    /// would appear in its list.
    /// </summary>
    public sealed class OtherPopupReceiver : Behaviour
    {
        public List<string> Received { get; } = [];

        public void NativePopupClosed(string text) => Received.Add(text);
    }

    /// <summary>
    /// An empty component is enough where a test needs only a second class, either as a separate
    /// key or as an extra component.
    /// </summary>
    public sealed class BannerReceiver : Behaviour
    {
    }
}
