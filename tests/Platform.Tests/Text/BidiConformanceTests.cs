/*
 * Runs two sample files, read from beside the test binaries, through BidiConformanceCases and
 * passes only when no failing case comes back.
 */
using System;
using System.IO;
using Xunit;

namespace Lanternhall.Platform.Tests.Text;

/// <summary>Samples of the Unicode consortium's own bidi test files (the full files pass as well).</summary>
public sealed class BidiConformanceTests
{
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Text", "Fixtures", name);

    [Fact]
    public void Levels_and_order_match_the_character_test_sample()
    {
        var failures = BidiConformanceCases.Failures(Fixture("bidi-character-sample.txt"));

        // Joining the returned failures into the message lets one run report them together,
        // instead of only a count above zero.
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Levels_and_order_match_the_class_sequence_sample()
    {
        var failures = BidiConformanceCases.ClassFailures(Fixture("bidi-class-sample.txt"));

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
