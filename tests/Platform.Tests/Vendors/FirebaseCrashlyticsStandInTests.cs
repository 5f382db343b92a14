using System;
using System.Linq;
using Lanternhall.Platform.Android;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Vendors;
using Xunit;

namespace Lanternhall.Platform.Tests.Vendors;

public sealed class FirebaseCrashlyticsStandInTests : IDisposable
{
    private readonly VendorFixture fixture = new();
    private readonly JavaClass crashlytics = new(VendorClassNames.Crashlytics);

    public void Dispose() => fixture.Dispose();

    private FirebaseCrashlyticsStandIn StandIn => fixture.StandIns.Crashlytics;

    [Fact]
    public void Nothing_is_written_until_collection_is_enabled_but_keys_are_kept()
    {
        crashlytics.CallStatic("setCustomKey", "NimboSDK Version", "1.33.1 - ALMAX");
        crashlytics.CallStatic("logMessage", "before consent");

        Assert.Empty(StandIn.ReadFileLines());
        // The message is lost to memory as well as to the file, unlike the key set just before it.
        Assert.Empty(StandIn.Messages);
        Assert.Equal("1.33.1 - ALMAX", StandIn.CustomKeys["NimboSDK Version"]);
    }

    [Fact]
    public void While_enabled_keys_messages_the_masked_user_and_exceptions_are_appended()
    {
        const string userId = "3f2c9a4e-1b7d-4c55-9e0a-7d1e2f3a4b5c";
        crashlytics.CallStatic("setCrashlyticsCollectionEnabled", true);
        crashlytics.CallStatic("setCustomKey", "level", 12);
        crashlytics.CallStatic("setCustomKey", "ratio", 0.5f);
        crashlytics.CallStatic("setCustomKey", "tester", true);
        crashlytics.CallStatic("logMessage", "entered the town");
        crashlytics.CallStatic("setUserId", userId);
        crashlytics.CallStatic("logException", new InvalidOperationException("broken shop"));
        crashlytics.CallStatic("setCrashlyticsCollectionEnabled", false);
        crashlytics.CallStatic("logMessage", "after");

        var lines = StandIn.ReadFileLines();
        // Cuts each line after its first space, so the comparison leaves out the leading part and
        // covers the tag and text. The order matters too: switching collection off writes a last
        // line of its own, and the message sent after it is missing.
        Assert.Equal(
            new[] { "[collection] enabled", "[key] level = 12", "[key] ratio = 0.5", "[key] tester = True", "[log] entered the town", "[user] ****4b5c", "[exception] System.InvalidOperationException: broken shop", "[collection] disabled" },
            lines.Select(static l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
        // The file shows the last four characters of the id behind a mask, 4b5c here, while the
        // property below still holds it in full.
        Assert.DoesNotContain(lines, l => l.Contains(userId, StringComparison.Ordinal));
        Assert.Equal(new[] { "entered the town" }, StandIn.Messages);
        Assert.Equal(userId, StandIn.UserId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_test_crash_throws_only_when_the_settings_allow_it(bool allowed)
    {
        StandIn.AllowCrashTest = allowed;

        // Record.Exception gives null when nothing is thrown, which lets one call serve both
        // cases.
        var thrown = Record.Exception(() => crashlytics.CallStatic("crashTest"));

        if (allowed)
        {
            var bridged = Assert.IsType<JavaException>(thrown);
            Assert.Equal(FirebaseCrashlyticsStandIn.TestCrashMessage, bridged.InnerException!.Message);
        }
        else
        {
            Assert.Null(thrown);
            Assert.Single(fixture.Log.Of(LogSeverity.Warning));
        }

        // The call is recorded in both cases, so recording must come before the throw.
        Assert.Equal(1, StandIn.Calls.Count("crashTest"));
    }
}
