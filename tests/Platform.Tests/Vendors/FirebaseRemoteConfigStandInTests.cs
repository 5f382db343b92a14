using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.Json;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class FirebaseRemoteConfigStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();
    private readonly RemoteConfigReceiver receiver;
    private readonly JavaObject bridge;

    /// <summary>
    /// The receiver is made before the bridge is used, so the first answer has somewhere to go. The
    /// class wrapper is released at the end, while the instance it returned serves the whole test.
    /// </summary>
    public FirebaseRemoteConfigStandInTests()
    {
        receiver = fixture.Receiver<RemoteConfigReceiver>("FirebaseRemoteConfig");
        using var javaClass = new JavaClass(VendorClassNames.RemoteConfig);
        bridge = javaClass.CallStatic<JavaObject>("getInstance")!;
    }

    private FirebaseRemoteConfigStandIn StandIn => fixture.StandIns.RemoteConfig;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Initialize_then_fetch_answers_on_later_frames_and_the_list_carries_the_file_values()
    {
        // Mixes a string, a number and a boolean on purpose: the list hands them all out as text,
        // 3 as "3" and false as "false".
        fixture.Folder.WriteFile("user/remote_config.json", """{"BANNERS_ACTIVE": "TRUE", "KestrapInterstitialInterval": 3, "flag": false}""");

        bridge.Call("initialize", 3600);
        Assert.Empty(receiver.Received);
        fixture.Step();
        Assert.Equal(new[] { "OnInitializeSucceeded" }, receiver.Methods);
        Assert.Equal(3600, StandIn.MinimumFetchIntervalSeconds);

        bridge.Call("fetch");
        fixture.Step();
        // One frame is enough for initialize but not for fetch, which has a short delay of its own
        // that ends within the next 0.3 seconds.
        Assert.Single(receiver.Received);
        fixture.StepSeconds(0.3);
        Assert.Equal(new[] { "OnInitializeSucceeded", "OnFetchSucceeded" }, receiver.Methods);

        Assert.Equal(new Dictionary<string, string> { ["BANNERS_ACTIVE"] = "TRUE", ["KestrapInterstitialInterval"] = "3", ["flag"] = "false" }, ReadList());
    }

    [Fact]
    public void Without_a_file_the_packed_defaults_are_served()
    {
        // No user/remote_config.json is written in this test, so the fetch falls back to the
        // defaults packed with the content.
        fixture.Folder.WriteFile("data/content/Vendors/remote_config_defaults.json", """{"testValue": "packed"}""");

        InitializeAndFetch();

        Assert.Equal("OnFetchSucceeded", receiver.Received[^1].Method);
        Assert.Equal("packed", ReadList()["testValue"]);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void A_damaged_file_fails_the_fetch_with_an_error_and_keeps_the_values(string damaged)
    {
        StandIn.SetServerValues(new Dictionary<string, string> { ["testValue"] = "first" });
        InitializeAndFetch();
        // Null takes the scripted values away again, so that the next fetch reads the file. The
        // first fetch has already stored "first", which is the value that must survive.
        StandIn.SetServerValues(null);
        fixture.Folder.WriteFile("user/remote_config.json", damaged);

        bridge.Call("fetch");
        fixture.StepSeconds(0.3);

        // Both inputs count as damaged: the first is not JSON at all, the second is valid JSON but
        // an array where an object is needed.
        Assert.Equal("OnFetchFailed", receiver.Received[^1].Method);
        Assert.Single(fixture.Log.Of(LogSeverity.Error));
        Assert.Equal("first", ReadList()["testValue"]);
    }

    [Theory]
    [InlineData(VendorOutcome.Fail, "OnFetchFailed")]
    [InlineData(VendorOutcome.Never, null)]
    public void A_scripted_fetch_fails_or_never_answers(VendorOutcome outcome, string? expected)
    {
        StandIn.FetchScript.Then(outcome);

        InitializeAndFetch();
        fixture.StepSeconds(60);

        // The initialize answer is expected even in the Never case, as the script applies to the
        // fetch alone.
        Assert.Equal(expected == null ? new[] { "OnInitializeSucceeded" } : new[] { "OnInitializeSucceeded", expected }, receiver.Methods);
    }

    [Theory]
    [InlineData(VendorOutcome.Fail, "OnInitializeFailed")]
    [InlineData(VendorOutcome.Never, null)]
    public void A_scripted_initialize_fails_or_never_answers_and_a_fetch_then_fails(VendorOutcome outcome, string? expected)
    {
        StandIn.InitializeScript.Then(outcome);

        InitializeAndFetch();

        var expectedMethods = new List<string>();
        if (expected != null)
        {
            expectedMethods.Add(expected);
        }

        expectedMethods.Add("OnFetchFailed");
        Assert.Equal(expectedMethods, receiver.Methods);
    }

    [Fact]
    public void The_fetch_delay_runs_on_real_time_while_the_game_is_frozen()
    {
        fixture.World.Time.TimeScale = 0f;
        // With a scripted delay of 2 seconds, 1.5 seconds must show no answer and the further 0.6
        // make 2.1, just past it.
        StandIn.FetchScript.Always(VendorOutcome.Succeed, 2.0);

        bridge.Call("initialize", 0);
        fixture.Step();
        bridge.Call("fetch");
        fixture.StepSeconds(1.5);
        Assert.DoesNotContain("OnFetchSucceeded", receiver.Methods);
        fixture.StepSeconds(0.6);

        Assert.Contains("OnFetchSucceeded", receiver.Methods);
    }

    [Fact]
    public void The_json_answer_style_sends_the_values_as_json()
    {
        StandIn.AnswerStyle = RemoteConfigAnswerStyle.Json;
        StandIn.SetServerValues(new Dictionary<string, string> { ["TESTER_GUI_ON"] = "TRUE" });

        InitializeAndFetch();

        // The JSON style uses other callback names, and the second callback carries the values in
        // its text, so the list is not needed.
        Assert.Equal(new[] { "ConfigInitialized", "ConfigJsonReceiver" }, receiver.Methods);
        var json = JsonDocument.Parse(receiver.Received[1].Text).RootElement;
        Assert.Equal("TRUE", json.GetProperty("TESTER_GUI_ON").GetString());
    }

    [Fact]
    public void With_the_minimum_interval_enforced_a_second_fetch_is_served_from_the_cache()
    {
        StandIn.EnforceMinimumFetchInterval = true;
        StandIn.SetServerValues(new Dictionary<string, string> { ["testValue"] = "first" });
        // The interval of 3600 seconds is far from over when the next fetch comes half a second
        // later, so that fetch must not reach the new values.
        InitializeAndFetch(interval: 3600);
        StandIn.SetServerValues(new Dictionary<string, string> { ["testValue"] = "second" });

        bridge.Call("fetch");
        fixture.StepSeconds(0.3);
        Assert.Equal("first", ReadList()["testValue"]);
        // The cached fetch does not count as a server fetch, so the count stays at the one from
        // InitializeAndFetch.
        Assert.Equal(1, StandIn.ServerFetches);

        // A forced fetch passes over the interval and answers under its own callback name.
        StandIn.ForceFetch();
        fixture.StepSeconds(0.3);
        Assert.Equal("OnForceFetchSucceeded", receiver.Received[^1].Method);
        Assert.Equal("second", ReadList()["testValue"]);
    }

    [Fact]
    public void Values_come_from_the_address_in_the_settings()
    {
        using var server = new LoopbackHttpServer(static (request, stream, _) =>
            LoopbackHttpServer.RespondAsync(stream, 200, """{"REVIEW_MODE_ANDROID": "1.2.0"}""", "application/json"));
        StandIn.Url = server.Url("/config");

        bridge.Call("initialize", 0);
        fixture.Step();
        bridge.Call("fetch");
        // A real request over the loopback takes an unknown number of frames, so the test steps
        // until the answer is there instead of for a fixed time.
        fixture.StepUntil(() => receiver.Methods.Contains("OnFetchSucceeded"), "the fetch to succeed");

        Assert.Equal("1.2.0", ReadList()["REVIEW_MODE_ANDROID"]);
        Assert.Equal("/config", server.Requests.Single().Path);
    }

    [Fact]
    public void A_server_error_fails_the_fetch()
    {
        using var server = new LoopbackHttpServer(static (request, stream, _) => LoopbackHttpServer.RespondAsync(stream, 500, "down"));
        StandIn.Url = server.Url("/config");

        bridge.Call("initialize", 0);
        fixture.Step();
        bridge.Call("fetch");

        fixture.StepUntil(() => receiver.Methods.Contains("OnFetchFailed"), "the fetch to fail");
        // A server error is logged as a warning, whereas a damaged local file is logged as an
        // error.
        Assert.Single(fixture.Log.Of(LogSeverity.Warning));
    }

    /// <summary>
    /// Sends both requests without a frame between them, so the fetch is made before the initialize
    /// answer has been delivered. Half a second then covers the default delays; a test with a
    /// longer scripted delay has to step further itself.
    /// </summary>
    private void InitializeAndFetch(int interval = 0)
    {
        bridge.Call("initialize", interval);
        bridge.Call("fetch");
        fixture.StepSeconds(0.5);
    }

    /// <summary>
    /// Copies the bridged Java list into a dictionary, asking for its size once and then for each
    /// element by index. The list and its elements are bridge objects, so each is disposed after
    /// use. A key that came twice would keep its last value, because the indexer overwrites.
    /// </summary>
    private Dictionary<string, string> ReadList()
    {
        using var list = bridge.Call<JavaObject>("getRemoteConfigs")!;
        var values = new Dictionary<string, string>();
        var size = list.Call<int>("size");
        for (var i = 0; i < size; i++)
        {
            using var element = list.Call<JavaObject>("get", i)!;
            values[element.Get<string>("key")!] = element.Get<string>("value")!;
        }

        return values;
    }
}
