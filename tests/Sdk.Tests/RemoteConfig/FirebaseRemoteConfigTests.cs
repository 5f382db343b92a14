using System.Collections.Generic;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Lanternhall.Sdk.Tests.Support;
using Nimbo.Firebase;
using Xunit;

namespace Lanternhall.Sdk.Tests.RemoteConfig;

public sealed class FirebaseRemoteConfigTests
{
    [Fact]
    public void Lookups_read_empty_before_the_component_exists_and_before_any_fetch()
    {
        using var sdk = new SdkFixture();
        // A lookup must work without a component and give empty text, so callers need neither a
        // null check nor a set order of start-up.
        Assert.Equal(string.Empty, FirebaseRemoteConfig.GetValueForKey("testValue"));

        MakeComponent();
        Assert.Equal(string.Empty, FirebaseRemoteConfig.GetValueForKey("testValue"));
    }

    [Fact]
    public void A_fetch_brings_the_values_and_a_missing_key_still_reads_empty()
    {
        using var sdk = new SdkFixture();
        var fetched = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += () => fetched++;

        FetchOnce(sdk);

        Assert.Equal("desktop", FirebaseRemoteConfig.GetValueForKey("testValue"));
        Assert.Equal("FALSE", FirebaseRemoteConfig.GetValueForKey("TESTER_GUI_ON"));
        Assert.Equal(string.Empty, FirebaseRemoteConfig.GetValueForKey("no_such_key"));
        Assert.Equal(1, fetched);
        Assert.True(FirebaseRemoteConfig.FirebaseConfigReady);
        Assert.True(FirebaseRemoteConfig.FirebaseConfigFetched);
    }

    [Fact]
    public void The_file_in_the_user_folder_plays_the_server()
    {
        using var sdk = new SdkFixture();
        // The file is written before the fetch that should read it. The number 45 is unquoted in
        // the JSON yet is looked up as the text "45".
        sdk.Folder.WriteFile("user/remote_config.json", "{\"testValue\": \"from the file\", \"BannerRefreshTime\": 45}");

        FetchOnce(sdk);

        Assert.Equal("from the file", FirebaseRemoteConfig.GetValueForKey("testValue"));
        Assert.Equal("45", FirebaseRemoteConfig.GetValueForKey("BannerRefreshTime"));
    }

    [Fact]
    public void A_failure_before_any_success_marks_the_fetch_ended_but_not_ready()
    {
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Fetch = new ScriptSettings("fail", 0) } };
        using var sdk = new SdkFixture(settings: settings);
        var failures = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += () => failures++;

        FetchOnce(sdk);

        // The two flags answer different questions: Fetched says that an attempt has ended, Ready
        // that values have arrived. Code waiting on Ready alone would wait on after this failure.
        Assert.True(FirebaseRemoteConfig.FirebaseConfigFetched);
        Assert.False(FirebaseRemoteConfig.FirebaseConfigReady);
        Assert.Equal(1, failures);
        Assert.Equal(string.Empty, FirebaseRemoteConfig.GetValueForKey("testValue"));
    }

    [Fact]
    public void An_initialization_failure_counts_as_a_failed_fetch()
    {
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Initialize = new ScriptSettings("fail", 0) } };
        using var sdk = new SdkFixture(settings: settings);
        var failures = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += () => failures++;
        MakeComponent();

        // No fetch is requested here, so the single failure event and the Fetched flag both come
        // from the initialization. Initialized is true as well, which means it marks the end of
        // the attempt and not its success.
        FirebaseRemoteConfig.Initialize();
        sdk.Step(2);

        Assert.True(FirebaseRemoteConfig.FirebaseConfigInitialized);
        Assert.True(FirebaseRemoteConfig.FirebaseConfigFetched);
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Each_successful_fetch_replaces_the_whole_table_and_a_failure_keeps_it()
    {
        using var sdk = new SdkFixture();
        sdk.StandIns.RemoteConfig.SetServerValues(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });
        FetchOnce(sdk);
        Assert.Equal("2", FirebaseRemoteConfig.GetValueForKey("b"));

        sdk.StandIns.RemoteConfig.SetServerValues(new Dictionary<string, string> { ["a"] = "3" });
        // The component is already initialized, so the later fetches are called directly; a second
        // FetchOnce would create another component.
        FirebaseRemoteConfig.FetchFirebaseRemoteConfig();
        sdk.StepSeconds(1);
        Assert.Equal("3", FirebaseRemoteConfig.GetValueForKey("a"));
        // Key "b" was "2" after the first fetch and is absent from the second answer, so tables
        // are replaced and not merged.
        Assert.Equal(string.Empty, FirebaseRemoteConfig.GetValueForKey("b"));

        // Queues a failure for the next fetch. The "3" from the previous success must then remain
        // readable.
        sdk.StandIns.RemoteConfig.FetchScript.Then(VendorOutcome.Fail);
        FirebaseRemoteConfig.FetchFirebaseRemoteConfig();
        sdk.StepSeconds(1);
        Assert.Equal("3", FirebaseRemoteConfig.GetValueForKey("a"));
    }

    [Fact]
    public void The_json_answer_style_fills_the_table_and_an_empty_text_keeps_it()
    {
        var settings = new VendorSettings { RemoteConfig = new FirebaseRemoteConfigSettings { Answer = RemoteConfigAnswerStyle.Json } };
        using var sdk = new SdkFixture(settings: settings);
        sdk.StandIns.RemoteConfig.SetServerValues(new Dictionary<string, string> { ["testValue"] = "json" });
        var fetched = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += () => fetched++;

        FetchOnce(sdk);
        Assert.Equal("json", FirebaseRemoteConfig.GetValueForKey("testValue"));

        // Empty text counts as a success without news: the event count goes from 1 to 2 while the
        // earlier table stays.
        FirebaseRemoteConfig.Instance!.ConfigJsonReceiver(string.Empty);
        Assert.Equal(2, fetched);
        Assert.Equal("json", FirebaseRemoteConfig.GetValueForKey("testValue"));
    }

    /// <summary>
    /// The first text is valid JSON but an array, and the second breaks off early; both must end in
    /// the same logged error.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"unterminated\": ")]
    public void Json_values_that_are_not_an_object_fail_the_fetch_and_keep_the_table(string json)
    {
        using var sdk = new SdkFixture();
        var failures = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += () => failures++;
        var component = MakeComponent();
        // Fills the table first, so that there is something to keep. It must raise no failure
        // itself, as the count below is exactly 1 after both calls. The JSON true is stored as
        // lower-case "true".
        component.ConfigJsonReceiver("{\"kept\": true}");

        component.ConfigJsonReceiver(json);

        Assert.Equal(1, failures);
        Assert.Equal("true", FirebaseRemoteConfig.GetValueForKey("kept"));
        Assert.Contains(sdk.Log.Errors, e => e.Contains("not a JSON object", System.StringComparison.Ordinal));
    }

    [Fact]
    public void A_forced_fetch_raises_its_own_event()
    {
        using var sdk = new SdkFixture();
        var forced = 0;
        var normal = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigForceFetchedSuccessfulEvent += () => forced++;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedSuccessfulEvent += () => normal++;
        // Set up by hand because FetchOnce would add an ordinary fetch, and its success would
        // raise the normal event that has to stay at 0.
        MakeComponent();
        FirebaseRemoteConfig.Initialize();
        sdk.Step(2);

        sdk.StandIns.RemoteConfig.ForceFetch();
        sdk.StepSeconds(1);

        Assert.Equal(1, forced);
        Assert.Equal(0, normal);
        // A forced fetch makes the values ready just as an ordinary one does, although listeners
        // to the normal event hear nothing.
        Assert.True(FirebaseRemoteConfig.FirebaseConfigReady);
    }

    [Fact]
    public void On_a_device_with_only_huawei_services_nothing_is_asked_and_nothing_arrives()
    {
        using var sdk = new SdkFixture();
        // The profile has to be in place before Initialize, which must then do nothing. Neither
        // success nor failure is reported, so code that waits for either event gets no answer on
        // such a device.
        DeviceProfile.Current = new DeviceProfile { HmsOnly = true };
        var events = 0;
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent += () => events++;
        FirebaseRemoteConfig.FirebaseRemoteConfigFetchedFailEvent += () => events++;
        MakeComponent();

        FirebaseRemoteConfig.Initialize();
        FirebaseRemoteConfig.FetchFirebaseRemoteConfig();
        sdk.StepSeconds(1);

        Assert.False(FirebaseRemoteConfig.FirebaseConfigInitialized);
        Assert.Empty(sdk.StandIns.RemoteConfig.Calls.All);
        Assert.Equal(0, events);
    }

    /// <summary>
    /// The object carries the name the component class publishes, and adding the component is what
    /// makes Instance available to the tests.
    /// </summary>
    private static FirebaseRemoteConfig MakeComponent() => new GameObject(FirebaseRemoteConfig.ObjectName).AddComponent<FirebaseRemoteConfig>();

    /// <summary>
    /// Initializes, fetches and waits in one step. The fetch is hooked to the initialization event
    /// because it may start only once that has succeeded; if initialization fails, this handler is
    /// not the one that runs.
    /// </summary>
    private static void FetchOnce(SdkFixture sdk)
    {
        MakeComponent();
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent += FirebaseRemoteConfig.FetchFirebaseRemoteConfig;
        FirebaseRemoteConfig.Initialize();
        sdk.StepSeconds(1);
        // The event is static, so a handler left on it would start an extra fetch at any later
        // initialization.
        FirebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessfulEvent -= FirebaseRemoteConfig.FetchFirebaseRemoteConfig;
    }
}
