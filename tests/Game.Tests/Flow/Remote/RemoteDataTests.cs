/*
 * Checks how RemoteData turns fetched text into typed switches, and what each switch gives when
 * the text is missing or cannot be parsed. Values are looked up through the replaceable
 * RemoteData.Values, here a dictionary that a test fills by key. The app version comes from
 * VersionSource and decides review mode, which in turn forces four ad switches off. Both hooks are
 * static, so the constructor sets them and Dispose puts neutral ones back.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Game.Flow;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Remote;

public sealed class RemoteDataTests : IDisposable
{
    private readonly ScriptedRemoteValues remote = new();

    public RemoteDataTests()
    {
        RemoteData.Values = remote;
        RemoteData.VersionSource = () => "1.8.2";
    }

    /// <summary>
    /// Without this, the scripted values and version would leak into later tests that read
    /// RemoteData.
    /// </summary>
    public void Dispose()
    {
        RemoteData.Values = NoRemoteValues.Instance;
        RemoteData.VersionSource = () => "test";
    }

    /// <summary>
    /// These defaults apply before the first fetch, or with no connection: ads are off, the
    /// intervals are 60 and the dependency is "AND". The blacksmith switch is the one that defaults
    /// to true.
    /// </summary>
    [Fact]
    public void Without_a_fetch_every_switch_takes_its_default()
    {
        RemoteData.Values = NoRemoteValues.Instance;

        Assert.False(RemoteData.REVIEW_MODE);
        Assert.False(RemoteData.INTERSTITIALS_ACTIVE);
        Assert.False(RemoteData.INTERSTITIALS_ACTIVE2);
        Assert.False(RemoteData.BANNERS_ACTIVE);
        Assert.False(RemoteData.EMBEDDED_SQUARE_ACTIVE);
        Assert.False(RemoteData.RV_RESET_INT_QUE);
        Assert.Equal(1, RemoteData.SHOW_FIRST_INT_AT_PLACEMENT);
        Assert.Equal(60, RemoteData.INTERSTITIAL_AD_TIME_INTERVAL);
        Assert.Equal(60, RemoteData.INTERSTITIAL_AD_TIME_INTERVAL2);
        Assert.Equal(1, RemoteData.INTERSTITIAL_AD_FREQUENCY_INTERVAL);
        Assert.Equal("AND", RemoteData.INTERSTITIAL_AD_INTERVAL_DEPENDENCY);
        Assert.True(RemoteData.IS_BLACKSMITH_UI_SEPARATED_VERSION);
    }

    /// <summary>
    /// Only the word true counts, in any case and with blanks around it. Other text, such as "yes"
    /// or "1", gives false, so a mistyped value leaves a feature off.
    /// </summary>
    [Theory]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData(" True ", true)]
    [InlineData("FALSE", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void Boolean_switches_parse_true_in_any_case_and_fall_back_to_off(string text, bool expected)
    {
        foreach (var key in new[] { "INTERSTITIALS_ACTIVE", "INTERSTITIALS_ACTIVE2", "BANNERS_ACTIVE", "EMBEDDED_SQUARE_ACTIVE", "RV_RESET_INT_QUE" })
        {
            remote[key] = text;
        }

        Assert.Equal(expected, RemoteData.INTERSTITIALS_ACTIVE);
        Assert.Equal(expected, RemoteData.INTERSTITIALS_ACTIVE2);
        Assert.Equal(expected, RemoteData.BANNERS_ACTIVE);
        Assert.Equal(expected, RemoteData.EMBEDDED_SQUARE_ACTIVE);
        Assert.Equal(expected, RemoteData.RV_RESET_INT_QUE);
    }

    /// <summary>
    /// Blanks around the number and a leading sign are accepted, and a negative value is passed on
    /// without a limit. A decimal point or a thousands separator makes the whole text invalid:
    /// "1,000" gives the default 60, not 1 or 1000.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData(" 45 ", 45)]
    [InlineData("+15", 15)]
    [InlineData("-5", -5)]
    [InlineData("", 60)]
    [InlineData("thirty", 60)]
    [InlineData("1.5", 60)]
    [InlineData("1,000", 60)]
    public void Integer_switches_parse_decimal_text_and_fall_back_to_their_default(string text, int expected)
    {
        remote["INTERSTITIAL_AD_TIME_INTERVAL"] = text;
        remote["INTERSTITIAL_AD_TIME_INTERVAL2"] = text;

        Assert.Equal(expected, RemoteData.INTERSTITIAL_AD_TIME_INTERVAL);
        Assert.Equal(expected, RemoteData.INTERSTITIAL_AD_TIME_INTERVAL2);
    }

    /// <summary>
    /// The fetched version is trimmed before it is compared with the running 1.8.2. Review mode
    /// then overrides a fetched "true" for interstitials, banners and the embedded square.
    /// RV_RESET_INT_QUE is not tied to it and keeps its fetched value.
    /// </summary>
    [Fact]
    public void The_running_version_named_with_blanks_turns_review_mode_on_and_every_ad_switch_off()
    {
        remote["REVIEW_MODE_ANDROID"] = "  1.8.2 ";
        remote["INTERSTITIALS_ACTIVE"] = "true";
        remote["INTERSTITIALS_ACTIVE2"] = "true";
        remote["BANNERS_ACTIVE"] = "true";
        remote["EMBEDDED_SQUARE_ACTIVE"] = "true";
        remote["RV_RESET_INT_QUE"] = "true";

        Assert.True(RemoteData.REVIEW_MODE);
        Assert.False(RemoteData.INTERSTITIALS_ACTIVE);
        Assert.False(RemoteData.INTERSTITIALS_ACTIVE2);
        Assert.False(RemoteData.BANNERS_ACTIVE);
        Assert.False(RemoteData.EMBEDDED_SQUARE_ACTIVE);
        Assert.True(RemoteData.RV_RESET_INT_QUE);
    }

    /// <summary>
    /// The whole text must match. "1.8.20" begins with the running version and "v1.8.2" contains
    /// it, so a prefix or substring test would wrongly switch ads off for them.
    /// </summary>
    [Theory]
    [InlineData("1.8.1")]
    [InlineData("1.8.20")]
    [InlineData("v1.8.2")]
    public void Review_mode_for_another_version_is_off(string reviewed)
    {
        remote["REVIEW_MODE_ANDROID"] = reviewed;
        remote["BANNERS_ACTIVE"] = "TRUE";

        Assert.False(RemoteData.REVIEW_MODE);
        Assert.True(RemoteData.BANNERS_ACTIVE);
    }

    /// <summary>
    /// The default is read first on purpose: if the property kept its first result, the second read
    /// would still give 1 instead of 3.
    /// </summary>
    [Fact]
    public void A_newly_fetched_value_counts_on_the_next_read()
    {
        Assert.Equal(1, RemoteData.INTERSTITIAL_AD_FREQUENCY_INTERVAL);

        remote["INTERSTITIAL_AD_FREQUENCY_INTERVAL"] = "3";

        Assert.Equal(3, RemoteData.INTERSTITIAL_AD_FREQUENCY_INTERVAL);
    }

    /// <summary>
    /// This text is neither trimmed nor changed in case, unlike the other switches, so code that
    /// compares it must allow for " Or " as well as "or".
    /// </summary>
    [Theory]
    [InlineData("or")]
    [InlineData(" Or ")]
    [InlineData("AND")]
    public void The_interval_dependency_is_returned_as_it_stands(string text)
    {
        remote["INTERSTITIAL_AD_INTERVAL_DEPENDENCY"] = text;

        Assert.Equal(text, RemoteData.INTERSTITIAL_AD_INTERVAL_DEPENDENCY);
    }

    /// <summary>
    /// Both version properties share one stored result, so the source runs once for the two reads.
    /// </summary>
    [Fact]
    public void The_version_text_is_taken_once()
    {
        var calls = 0;
        RemoteData.VersionSource = () =>
        {
            calls++;
            return "2.0.0";
        };

        Assert.Equal("2.0.0", RemoteData.APP_VERSION_ANDROID);
        Assert.Equal("2.0.0", RemoteData.APP_VERSION_IOS);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Inheriting from Dictionary lets a test set values with the indexer. A key that was not set
    /// gives string.Empty instead of throwing, and RemoteData then uses its default.
    /// </summary>
    private sealed class ScriptedRemoteValues : Dictionary<string, string>, IRemoteValues
    {
        public string GetValueForKey(string key) => TryGetValue(key, out var value) ? value : string.Empty;
    }
}
