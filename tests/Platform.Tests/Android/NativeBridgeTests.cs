/*
 * Tests the bridge through which C# code calls Java-style classes by name while ordinary C#
 * objects answer. Most tests register a fake under a class name, reach it through JavaClass or
 * JavaObject, then check the answer, the fake's own record or the warnings caught by a
 * LogRecorder. Proxies work the other way round: the fake calls back into a listener by method
 * name. Registrations and the call record are static, so the bridge is reset both before and after
 * a test.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Android;

public sealed class NativeBridgeTests : IDisposable
{
    private const string RemoteConfig = "com.example.remoteconfig.NativeRemoteConfig";

    public NativeBridgeTests() => NativeBridge.Reset();

    public void Dispose()
    {
        NativeBridge.Reset();
        // The locale test selects a culture for the whole process, so it is cleared here with the
        // bridge.
        DeviceLocale.Use(null);
    }

    [Fact]
    public void Static_calls_reach_the_registered_implementation_by_name_and_argument_types()
    {
        var analytics = new FakeAnalytics();
        NativeBridge.Register("com.example.Analytics", analytics);
        using var bridge = new JavaClass("com.example.Analytics");

        bridge.CallStatic("logEvent", "level_up");
        // Same name as the call before, but the extra integer must select the overload with two
        // parameters.
        bridge.CallStatic("logEvent", "purchase", 3);
        bridge.CallStatic("setConsent", true);

        Assert.Equal(new[] { "logEvent(level_up)", "logEvent(purchase, 3)", "setConsent(True)" }, analytics.Seen);
        Assert.Equal("proxy_receiver", bridge.GetStatic<string>("proxyName"));
        // The fake returns an int and the caller asks for a long, so the bridge has to convert the
        // number.
        Assert.Equal(7L, bridge.CallStatic<long>("eventCount"));
        // Counting back from the end, the entries are eventCount, the proxyName read and
        // setConsent. Field reads are therefore recorded along with calls.
        Assert.Equal(("com.example.Analytics", "setConsent"), (NativeBridge.Calls[^3].ClassName, NativeBridge.Calls[^3].Member));
    }

    [Fact]
    public void A_class_nobody_registered_logs_once_and_answers_defaults()
    {
        using var log = new LogRecorder();
        using var missing = new JavaClass("com.example.NotInstalled");

        Assert.Equal(0, missing.CallStatic<int>("getCount"));
        Assert.Null(missing.CallStatic<string>("getName"));
        Assert.False(missing.CallStatic<bool>("isReady"));
        Assert.Null(missing.CallStatic<JavaObject>("getInstance"));
        Assert.Null(missing.GetStatic<string>("proxyName"));
        missing.CallStatic("doSomething", 1, "two");
        // Creating an object of an unknown class does not throw; the wrapper exists and its calls
        // answer defaults as well.
        using var made = new JavaObject("com.example.NotInstalled");
        Assert.Equal(0, made.Call<int>("size"));

        Assert.False(missing.IsAvailable);
        // The class is reported once by name, however many members are used and whether it is
        // reached as a class or as an object.
        Assert.Single(log.Of(LogSeverity.Warning));
        Assert.Contains("com.example.NotInstalled", log.Messages[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_member_the_implementation_lacks_logs_once_and_answers_the_default()
    {
        NativeBridge.Register("com.example.Analytics", new FakeAnalytics());
        using var log = new LogRecorder();
        using var bridge = new JavaClass("com.example.Analytics");

        Assert.Equal(0, bridge.CallStatic<int>("noSuchMethod"));
        Assert.Equal(0, bridge.CallStatic<int>("noSuchMethod"));
        // The method exists, but neither overload accepts a double, so this counts as a missing
        // member.
        bridge.CallStatic("logEvent", 12.5);

        // The two noSuchMethod calls share one warning and the unmatched logEvent call adds the
        // second.
        Assert.Equal(2, log.Of(LogSeverity.Warning).Count());
    }

    [Fact]
    public void Returned_objects_are_java_objects_with_their_own_methods_and_fields()
    {
        // The registered object plays the static side of the class; the instance is what its
        // getInstance returns.
        NativeBridge.Register(RemoteConfig, new FakeRemoteConfigStatics());
        using var bridge = new JavaClass(RemoteConfig);

        using var instance = bridge.CallStatic<JavaObject>("getInstance");
        Assert.NotNull(instance);
        instance.Call("initialize", 3600);
        using var list = instance.Call<JavaObject>("getRemoteConfigs");
        var pairs = new List<string>();
        for (var i = 0; i < list!.Call<int>("size"); i++)
        {
            // Elements come back as plain objects from the fake list, so the bridge must wrap each
            // one before its key and value can be read.
            using var element = list.Call<JavaObject>("get", i);
            pairs.Add(element!.Get<string>("key") + "=" + element.Get<string>("value"));
        }

        Assert.Equal(new[] { "ads_enabled=true", "boost=2" }, pairs);
        // Instance is the wrapped C# object, so this shows that initialize reached the very fake
        // that getInstance handed out.
        Assert.Equal(3600, ((FakeRemoteConfig)instance.Instance!).FetchInterval);
    }

    [Fact]
    public void A_released_object_answers_nothing()
    {
        NativeBridge.Register(RemoteConfig, new FakeRemoteConfigStatics());
        using var log = new LogRecorder();
        var instance = new JavaClass(RemoteConfig).CallStatic<JavaObject>("getInstance")!;

        instance.Dispose();

        Assert.True(instance.IsReleased);
        // A call after Dispose gives the default and a warning; it does not throw.
        Assert.Null(instance.Call<JavaObject>("getRemoteConfigs"));
        Assert.Single(log.Of(LogSeverity.Warning));
    }

    [Fact]
    public void Objects_are_made_with_the_registered_constructor()
    {
        // The delegate is the constructor and receives the arguments that follow the class name,
        // so args[0] is 40. The plain object is the static side, which this test does not call.
        NativeBridge.Register("com.example.Counter", new object(), args => new FakeCounter((int)args[0]!));

        using var counter = new JavaObject("com.example.Counter", 40);
        counter.Call("add", 2);

        Assert.Equal(42, counter.Call<int>("value"));
        // Get reads a C# property here, while the analytics test reads a field in the same way.
        Assert.Equal(42, counter.Get<int>("Total"));
    }

    [Fact]
    public void A_failure_inside_the_implementation_reaches_the_caller_as_a_java_exception()
    {
        NativeBridge.Register("com.example.Analytics", new FakeAnalytics());

        var failure = Assert.Throws<JavaException>(() => new JavaClass("com.example.Analytics").CallStatic("crash"));

        // IsType wants the exact type, so the inner exception must be the one the fake threw, with
        // no further wrapper around it.
        Assert.IsType<InvalidOperationException>(failure.InnerException);
        Assert.Equal("crash", failure.Member);
    }

    [Fact]
    public async Task Proxies_are_called_by_method_name_from_the_plug_in_thread()
    {
        var listener = new FakeListener();
        NativeBridge.Register("com.example.Advertising", new FakeAdvertising());

        new JavaClass("com.example.Advertising").CallStatic("determine", listener);
        // determine returns before the callback has run, so the test has to wait. The limit turns
        // a lost callback into a failure after ten seconds instead of a hang.
        await listener.Received.Task.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(("ad-123", "", false), listener.Answer);
        Assert.NotEqual(Environment.CurrentManagedThreadId, listener.ThreadId);
    }

    [Fact]
    public void A_proxy_method_that_does_not_exist_is_dropped_with_one_warning()
    {
        using var log = new LogRecorder();
        var listener = new FakeListener();

        Assert.Null(listener.Invoke("onSomethingElse", "x"));
        // A second call with the same unknown name still answers null but must not add another
        // warning.
        Assert.Null(listener.Invoke("onSomethingElse", "y"));

        Assert.Single(log.Of(LogSeverity.Warning));
    }

    /// <summary>
    /// A culture without a region, such as "en", gives empty strings for both country codes, not
    /// null.
    /// </summary>
    [Theory]
    [InlineData("pl-PL", "pl", "PL", "POL")]
    [InlineData("en", "en", "", "")]
    [InlineData("pt-BR", "pt", "BR", "BRA")]
    public void The_java_locale_is_the_device_locale(string culture, string language, string country, string iso3)
    {
        DeviceLocale.Use(culture);

        // The test registers nothing for this class, so the bridge has to answer it by itself.
        using var locale = new JavaClass("java.util.Locale").CallStatic<JavaObject>("getDefault");

        Assert.Equal(language, locale!.Call<string>("getLanguage"));
        Assert.Equal(country, locale.Call<string>("getCountry"));
        Assert.Equal(iso3, locale.Call<string>("getISO3Country"));
    }

    [Fact]
    public void Bundles_keep_typed_values_and_arrays_are_made_by_class_name()
    {
        using var bundle = new JavaObject("android.os.Bundle");
        bundle.Call("putString", "placement", "shop");
        bundle.Call("putInt", "level", 3);
        bundle.Call("putDouble", "value", 0.25);
        bundle.Call("putBoolean", "first", true);

        var values = (AndroidBundle)bundle.Instance!;
        // Values must come back in the order they were put and with the types they were given.
        Assert.Equal(new object?[] { "shop", 3, 0.25, true }, values.Entries.Select(e => e.Value));

        // The element type is passed as a JavaClass. A length of 0 must give a real empty array,
        // because null would fail the comparison.
        var empty = new JavaClass("java.lang.reflect.Array").CallStatic<string[]>("newInstance", new JavaClass("java.lang.String"), 0);
        Assert.Equal(Array.Empty<string>(), empty);
    }

#pragma warning disable IDE1006
    /// <summary>
    /// The fakes keep Java-style member names because the bridge finds them by name at run time;
    /// renaming one breaks the tests without a compile error.
    /// </summary>
    private sealed class FakeAnalytics
    {
        public string proxyName = "proxy_receiver";

        public List<string> Seen { get; } = new();

        public void logEvent(string name) => Seen.Add($"logEvent({name})");

        public void logEvent(string name, int count) => Seen.Add($"logEvent({name}, {count})");

        public void setConsent(bool granted) => Seen.Add($"setConsent({granted})");

        public int eventCount() => 7;

        public void crash() => throw new InvalidOperationException("native failure");
    }

    private sealed class FakeRemoteConfigStatics
    {
        /// <summary>
        /// One instance is kept, so repeated getInstance calls return the same object and settings
        /// made through it persist.
        /// </summary>
        private readonly FakeRemoteConfig instance = new();

        public FakeRemoteConfig getInstance() => instance;
    }

    private sealed class FakeRemoteConfig
    {
        public int FetchInterval { get; private set; }

        public void initialize(int seconds) => FetchInterval = seconds;

        public FakeList getRemoteConfigs() => new(new FakePair("ads_enabled", "true"), new FakePair("boost", "2"));
    }

    private sealed class FakeList(params object[] items)
    {
        public int size() => items.Length;

        public object get(int index) => items[index];
    }

    private sealed class FakePair(string key, string value)
    {
        public string key { get; } = key;

        public string value { get; } = value;
    }

    private sealed class FakeCounter(int start)
    {
        public int Total { get; private set; } = start;

        public void add(int amount) => Total += amount;

        public int value() => Total;
    }

    private sealed class FakeAdvertising
    {
        /// <summary>
        /// The callback runs on a thread-pool thread, and the task is not returned, so the caller
        /// learns of completion through the listener alone.
        /// </summary>
        public void determine(JavaProxy listener) =>
            Task.Run(() => listener.Invoke("onAdvertisingIdentifierStatusReceived", "ad-123", "", false));
    }

    private sealed class FakeListener : JavaProxy
    {
        public FakeListener()
            : base("com.example.AdvertisingListener")
        {
        }

        /// <summary>
        /// Continuations run asynchronously so that the waiting test does not resume inside
        /// SetResult, on the callback's own stack.
        /// </summary>
        public TaskCompletionSource Received { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public (string, string, bool) Answer { get; private set; }

        public int ThreadId { get; private set; }

        /// <summary>
        /// The method is private, so Invoke must also find members that are not public.
        /// </summary>
        private void onAdvertisingIdentifierStatusReceived(string adId, string error, bool limited)
        {
            Answer = (adId, error, limited);
            ThreadId = Environment.CurrentManagedThreadId;
            // Signalled last, so that the answer and thread id are already stored when the test
            // wakes. A second callback would make SetResult throw.
            Received.SetResult();
        }
    }
#pragma warning restore IDE1006
}
