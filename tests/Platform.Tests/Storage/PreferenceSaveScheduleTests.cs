/*
 * Drives the delayed saving of PreferenceStore with times passed to SaveIfDue, so the tests
 * neither sleep nor depend on a real clock. Schedules lists the cases and ChangesAreSavedWhenDue
 * replays each one. A true result from SaveIfDue means that a save was started, not that it is on
 * disk, so the tests that read the file back call Flush first.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

/// <summary>When changes go to disk on their own (idle 0.5 s, at most 2 s after the first unsaved change).</summary>
public sealed class PreferenceSaveScheduleTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    // Each row: the times a value is written, the times the frame loop asks, and the asks that save.
    // A write and an ask at the same time: the write comes first, as within one frame.
    public static IEnumerable<object[]> Schedules() =>
    [
        ["one change waits for a short idle", new[] { 0.0 }, new[] { 0.0, 0.25, 0.49, 0.5, 0.75 }, new[] { 0.5 }],
        ["nothing written, nothing saved", Array.Empty<double>(), new[] { 0.0, 1.0, 5.0 }, Array.Empty<double>()],
        ["a change counts from the first ask that sees it", new[] { 0.0 }, new[] { 3.0, 3.25, 3.5 }, new[] { 3.5 }],
        ["each change restarts the idle wait", new[] { 0.0, 0.3, 0.6 }, new[] { 0.0, 0.3, 0.6, 0.9, 1.1 }, new[] { 1.1 }],
        ["constant writes still save every two seconds", Every(0.25, 0.0, 4.75), Every(0.25, 0.0, 4.75), new[] { 2.0, 4.25 }],
        ["a later change after a save waits again", new[] { 0.0, 1.0 }, new[] { 0.0, 0.5, 1.0, 1.25, 1.5 }, new[] { 0.5, 1.5 }],
        ["a clock that restarts does not postpone the save", new[] { 10.0 }, new[] { 10.0, 0.0, 0.25, 0.5 }, new[] { 0.5 }],
    ];

    /// <summary>
    /// With constant writes the 0.5 s idle wait never ends, so the change seen at 0 is saved at 2.0
    /// by the two-second limit. The next write comes at 2.25 and is saved at 4.25.
    /// </summary>
    [Theory]
    [MemberData(nameof(Schedules))]
    public void ChangesAreSavedWhenDue(string because, double[] writes, double[] asks, double[] expectedSaves)
    {
        using var store = new PreferenceStore(folder.PrefsFile);
        var saves = new List<double>();
        var pendingWrites = new Queue<double>(writes);
        var counter = 0;
        foreach (var ask in asks)
        {
            // Writes are applied only when an ask reaches them. With asks from 3.0 on, a write due
            // at 0 happens at 3.0 and is saved at 3.5.
            while (pendingWrites.Count > 0 && pendingWrites.Peek() <= ask)
            {
                pendingWrites.Dequeue();
                // The rising counter makes each write a real change of value.
                store.SetInt("counter", ++counter);
            }

            if (store.SaveIfDue(ask))
            {
                saves.Add(ask);
            }
        }

        Assert.True(expectedSaves.SequenceEqual(saves), because + ": saved at " + string.Join(", ", saves.Select(static s => s.ToString(CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void ADueSaveReachesTheDiskInTheBackground()
    {
        using var store = new PreferenceStore(folder.PrefsFile);
        store.SetInt("level", 3);
        store.SetString("name", "knight");
        // This first ask only starts the idle wait; the next, one second later, is past it.
        store.SaveIfDue(0);
        Assert.True(store.SaveIfDue(1));
        Assert.False(store.HasUnsavedChanges);

        store.Flush();
        using var reopened = new PreferenceStore(folder.PrefsFile);
        Assert.Equal(3, reopened.GetInt("level"));
        Assert.Equal("knight", reopened.GetString("name"));
    }

    [Fact]
    public void TheNewestStateWinsOverEarlierBackgroundSaves()
    {
        using var store = new PreferenceStore(folder.PrefsFile, new PreferenceSaveTiming(0, 0));
        for (var n = 1; n <= 50; n++)
        {
            store.SetInt("n", n);
            store.SaveIfDue(n);
        }

        store.SetInt("n", 51);
        // An earlier background save that finishes late must not replace this newer state.
        store.Save();
        store.Flush();

        using var reopened = new PreferenceStore(folder.PrefsFile);
        Assert.Equal(51, reopened.GetInt("n"));
    }

    /// <summary>
    /// The rows are a negative idle time, a maximum below the idle time, and NaN, which a plain
    /// idle &lt; 0 check would let through.
    /// </summary>
    [Theory]
    [InlineData(-0.1, 1.0)]
    [InlineData(1.0, 0.5)]
    [InlineData(double.NaN, 1.0)]
    public void TimingMustBeOrdered(double idle, double maximum) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new PreferenceSaveTiming(idle, maximum));

    /// <summary>
    /// Both ends are included: 0 to 4.75 in steps of 0.25 gives 19 + 1 = 20 values. Rounding keeps
    /// a quotient just under a whole number from losing the last one.
    /// </summary>
    private static double[] Every(double step, double from, double to) =>
        Enumerable.Range(0, (int)Math.Round((to - from) / step) + 1).Select(i => from + i * step).ToArray();
}
