/*
 * Pins down when Exceptions.Throw raises an error and when it only reports it through the
 * WouldThrow event and the engine console. The deciding state is static, so the constructor resets
 * it and subscribes a collecting list, and Dispose undoes both. Tests that need the started state
 * call Exceptions.Initialize themselves with a TextProperty or null.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Framework.Tests.Support;
using Lanternhall.Platform.Engine;
using Velmora;
using Xunit;

namespace Lanternhall.Framework.Tests.Errors;

public sealed class ExceptionsTests : IDisposable
{
    private readonly LoggerHarness harness = new();
    private readonly List<Exception> suppressed = [];

    public ExceptionsTests()
    {
        Exceptions.Reset();
        Exceptions.WouldThrow += suppressed.Add;
    }

    public void Dispose()
    {
        // This creates a new delegate, but it equals the subscribed one because target and method
        // are the same, so the removal works.
        Exceptions.WouldThrow -= suppressed.Add;
        Exceptions.Reset();
        harness.Dispose();
    }

    [Fact]
    public void Before_start_up_errors_are_only_written_to_the_engine_console()
    {
        var error = new InvalidOperationException("too early");

        Exceptions.Throw(error);

        Assert.Same(error, Assert.Single(suppressed));
        var entry = Assert.Single(harness.Console);
        Assert.Equal((LogSeverity.Error, "Exception has not been thrown! too early"), (entry.Severity, entry.Text));
    }

    [Fact]
    public void Without_a_diagnostics_setting_errors_are_raised()
    {
        // Null stands for a missing setting, which differs from a setting whose text is null: the
        // theory below expects that one to log.
        Exceptions.Initialize(null);

        var raised = Assert.Throws<ArgumentException>(() => Exceptions.Throw(new ArgumentException("bad")));

        Assert.Equal("bad", raised.Message);
        Assert.Empty(suppressed);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("False", false)]
    [InlineData("false", false)]
    [InlineData("yes", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_throwExceptions_text_decides_between_raising_and_logging(string? setting, bool raises)
    {
        Exceptions.Initialize(new TextProperty(setting));

        var raised = Record.Exception(() => Exceptions.Throw(new InvalidOperationException("switch")));

        Assert.Equal(raises, raised != null);
        // An error takes exactly one of the two ways: either it is raised and the list stays
        // empty, or it is collected once and nothing is raised.
        Assert.Equal(raises ? 0 : 1, suppressed.Count);
    }

    [Fact]
    public void A_later_change_of_the_setting_applies_from_the_next_error_on()
    {
        var setting = new TextProperty("true");
        Exceptions.Initialize(setting);
        Assert.Throws<InvalidOperationException>(() => Exceptions.Throw(new InvalidOperationException("first")));

        setting.Value = "false";
        // Needs no assertion of its own, since a raised error would fail the test here.
        Exceptions.Throw(new InvalidOperationException("second"));

        Assert.Equal("second", Assert.Single(suppressed).Message);
    }

    [Fact]
    public void After_de_initialization_the_setting_is_no_longer_followed()
    {
        var setting = new TextProperty("false");
        Exceptions.Initialize(setting);

        Exceptions.Deinitialize();
        setting.Value = "true";

        // Checks both halves: the subscription to the setting is gone, and the later text "true"
        // has not switched raising on.
        Assert.False(setting.HasListeners);
        Assert.False(Exceptions.ThrowExceptions);
    }

    [Fact]
    public void A_failing_listener_does_not_stop_the_report()
    {
        Exceptions.WouldThrow += Fail;
        try
        {
            Exceptions.Throw(new InvalidOperationException("still reported"));
        }
        finally
        {
            // The event is static, so a listener left behind would go on failing in later tests.
            Exceptions.WouldThrow -= Fail;
        }

        // Searches the console rather than expecting a single entry, so other entries do not
        // matter here.
        Assert.Contains(harness.Console, static m => m.Text == "Exception has not been thrown! still reported");

        static void Fail(Exception error) => throw new InvalidOperationException("listener broke");
    }
}
