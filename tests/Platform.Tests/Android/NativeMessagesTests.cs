/*
 * Tests the queue that carries text messages from native code to components. Send takes an object
 * name, a method name and a text on whatever thread it is called; delivery waits for a world step
 * and runs on the thread that steps. The constructor attaches the static queue to a fresh world,
 * which the tests step by hand. RemoteConfigReceiver notes the text, update count and thread of
 * what it hears, so that order, frame and thread can be checked.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Android;

public sealed class NativeMessagesTests : IDisposable
{
    private readonly World world = World.Create();

    public NativeMessagesTests() => NativeMessages.Attach(world);

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_message_reaches_the_named_receiver_on_the_next_frame()
    {
        var receiver = new GameObject("FirebaseRemoteConfig").AddComponent<RemoteConfigReceiver>();
        world.Step();

        receiver.SendOnNextUpdate = ("FirebaseRemoteConfig", "ConfigJsonReceiver", "{\"a\":1}");
        // The message is sent from inside this frame's Update, so it is still pending when the
        // step ends.
        world.Step();
        Assert.Empty(receiver.Received);
        Assert.Equal(1, NativeMessages.PendingCount);

        world.Step();
        Assert.Equal(new[] { "ConfigJsonReceiver:{\"a\":1}" }, receiver.Received);
        // The count noted at delivery is one below the final count, so the message arrived before
        // that frame's Update. For example, it is noted at 2 and Update then makes it 3.
        Assert.Equal(new[] { receiver.UpdatesSeen - 1 }, receiver.ReceivedAtUpdate);
    }

    [Fact]
    public async Task Messages_from_other_threads_arrive_in_order_on_the_main_thread()
    {
        var receiver = new GameObject("FirebaseManager").AddComponent<RemoteConfigReceiver>();

        await Task.Run(() =>
        {
            NativeMessages.Send("FirebaseManager", "ConfigJsonReceiver", "one");
            // A null text goes to a method without parameters.
            NativeMessages.Send("FirebaseManager", "OnFetchSucceeded", null);
        }).WaitAsync(TimeSpan.FromSeconds(10));
        // Read after the await, because the test may resume on a different thread; what matters is
        // the thread that calls Step.
        var frameThread = Environment.CurrentManagedThreadId;
        world.Step();

        Assert.Equal(new[] { "ConfigJsonReceiver:one", "OnFetchSucceeded" }, receiver.Received);
        Assert.All(receiver.Threads, id => Assert.Equal(frameThread, id));
    }

    /// <summary>
    /// In the last row the method exists but takes an int, so it cannot receive a text and is
    /// treated as unknown.
    /// </summary>
    [Theory]
    [InlineData("NoSuchObject", "ConfigJsonReceiver")]
    [InlineData("FirebaseRemoteConfig", "NoSuchMethod")]
    [InlineData("FirebaseRemoteConfig", "Helper")]
    public void An_unknown_object_or_method_drops_the_message_with_one_warning(string objectName, string method)
    {
        var receiver = new GameObject("FirebaseRemoteConfig").AddComponent<RemoteConfigReceiver>();
        using var log = new LogRecorder();

        NativeMessages.Send(objectName, method, "text");
        // This valid message follows the bad one to show that a dropped message does not hold up
        // the queue.
        NativeMessages.Send("FirebaseRemoteConfig", "ConfigJsonReceiver", "after");
        world.Step();

        var warning = Assert.Single(log.Of(LogSeverity.Warning));
        // The warning must name the part that was not found: the object in the first row, the
        // method in the other two.
        Assert.Contains(method == "ConfigJsonReceiver" ? objectName : method, warning.Text, StringComparison.Ordinal);
        Assert.Equal(new[] { "ConfigJsonReceiver:after" }, receiver.Received);
    }

    [Fact]
    public void Every_component_with_the_method_hears_it_and_one_that_throws_does_not_stop_the_rest()
    {
        var host = new GameObject("core_CrossPromo_banners");
        // Added ahead of the recording receiver, so that its exception comes before the other
        // component's turn.
        var thrower = host.AddComponent<ThrowingReceiver>();
        var receiver = host.AddComponent<RemoteConfigReceiver>();
        using var log = new LogRecorder();

        NativeMessages.Send("core_CrossPromo_banners", "OnBannerShown", "true");
        // An empty text is still passed on as a string. ThrowingReceiver lacks this method, which
        // causes no log entry because another component has it.
        NativeMessages.Send("core_CrossPromo_banners", "OnBannerClicked", "");
        world.Step();

        Assert.Equal(1, thrower.Calls);
        Assert.Equal(new[] { "OnBannerShown:true", "OnBannerClicked:" }, receiver.Received);
        Assert.Single(log.Of(LogSeverity.Exception));
    }

    [Fact]
    public void A_registered_receiver_is_used_even_when_inactive_and_forgotten_once_destroyed()
    {
        var hidden = new GameObject("core_default_pp_tos_view");
        var receiver = hidden.AddComponent<RemoteConfigReceiver>();
        hidden.SetActive(false);
        // Registration ties the name to the object directly, which lets messages reach it while it
        // is inactive.
        NativeMessages.RegisterReceiver("core_default_pp_tos_view", hidden);

        NativeMessages.Send("core_default_pp_tos_view", "NativePopupClosed", "ok");
        world.Step();
        Assert.Equal(new[] { "NativePopupClosed:ok" }, receiver.Received);

        EngineObject.Destroy(hidden);
        // The step lets the destruction take effect, after which the name counts as unknown and
        // the message is dropped with a warning.
        world.Step();
        using var log = new LogRecorder();
        NativeMessages.Send("core_default_pp_tos_view", "NativePopupClosed", "again");
        world.Step();
        Assert.Single(log.Of(LogSeverity.Warning));
        Assert.Single(receiver.Received);
    }

    private sealed class RemoteConfigReceiver : Behaviour
    {
        public List<string> Received { get; } = new();

        public List<int> ReceivedAtUpdate { get; } = new();

        public List<int> Threads { get; } = new();

        public int UpdatesSeen { get; private set; }

        public (string Object, string Method, string Text)? SendOnNextUpdate { get; set; }

        protected internal override void Update()
        {
            UpdatesSeen++;
            if (SendOnNextUpdate is { } message)
            {
                // Cleared before sending, so the message goes out in one update and is not
                // repeated in the next.
                SendOnNextUpdate = null;
                NativeMessages.Send(message.Object, message.Method, message.Text);
            }
        }

        /// <summary>
        /// Its parameter is an int, so a text message must not land here; if it did, the odd entry
        /// in Received would fail the test.
        /// </summary>
        private void Helper(int notText) => Received.Add("wrong overload " + notText);

        private void ConfigJsonReceiver(string json) => Note("ConfigJsonReceiver:" + json);

        private void OnFetchSucceeded() => Note("OnFetchSucceeded");

        private void NativePopupClosed(string text) => Note("NativePopupClosed:" + text);

        private void OnBannerShown(string text) => Note("OnBannerShown:" + text);

        private void OnBannerClicked(string text) => Note("OnBannerClicked:" + text);

        /// <summary>
        /// Adds to the three lists together, so that entries at the same index describe the same
        /// message.
        /// </summary>
        private void Note(string text)
        {
            Received.Add(text);
            ReceivedAtUpdate.Add(UpdatesSeen);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    private sealed class ThrowingReceiver : Behaviour
    {
        public int Calls { get; private set; }

        public void OnBannerShown(string text)
        {
            // Counted before the throw, so that a failing call still shows up in Calls.
            Calls++;
            throw new InvalidOperationException("receiver failed on " + text);
        }
    }
}
