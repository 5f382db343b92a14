/*
 * Pins the exact JSON text that JsonRecords writes and what it accepts back, using engine maths
 * types, a private class with public fields and a positional record. The writing tests compare
 * whole strings, so member order, letter case and number format are all fixed by them. The reading
 * tests cover partial, malformed and overwriting input. Where failure is expected a LogRecorder is
 * held, because rejected text shows up as a logged error with a null or false result, not as an
 * exception.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Lanternhall.Tests.Support;
using Xunit;

namespace Lanternhall.Platform.Tests.Storage;

public sealed class JsonRecordsTests
{
    /// <summary>
    /// The second vector holds the awkward floats: 0.1f must not show extra digits, negative zero
    /// keeps its sign, and 1e-7f takes the exponent form 1E-07.
    /// </summary>
    public static IEnumerable<object[]> MathValues() =>
    [
        [new Vector3(1f, 2.5f, -3f), """{"x":1,"y":2.5,"z":-3}"""],
        [new Vector3(0.1f, -0f, 1e-7f), """{"x":0.1,"y":-0,"z":1E-07}"""],
        [new Vector2(4f, -0.5f), """{"x":4,"y":-0.5}"""],
        [new Quaternion(0f, 0.70710677f, 0f, 0.70710677f), """{"x":0,"y":0.70710677,"z":0,"w":0.70710677}"""],
        [new Color(1f, 0.5f, 0f, 0.25f), """{"r":1,"g":0.5,"b":0,"a":0.25}"""],
    ];

    [Theory]
    [MemberData(nameof(MathValues))]
    public void MathTypesAreObjectsOfLowerCaseNumbersWhateverTheCulture(object value, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes 2.5 as 2,5, which would break the JSON if the writer
            // followed the current culture.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

            var json = JsonRecords.ToJson(value);

            Assert.Equal(expected, json);
            // The type is known only at run time, so FromJson is made generic by reflection.
            // GetMethod looks it up by name alone and would throw if a second public overload were
            // added.
            Assert.True(typeof(JsonRecords).GetMethod(nameof(JsonRecords.FromJson))!.MakeGenericMethod(value.GetType()).Invoke(null, [json])!.Equals(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ARecordWithAListOfIntsHasAFixedText()
    {
        var record = new TaskList { Ids = [3, 1, 2], Date = "2026-01-02", Spawn = new Vector3(0f, 1f, 0f) };

        var json = JsonRecords.ToJson(record);

        // Kind was not set above, so its initial value Spend is written, as the number 2 and not
        // as a name.
        Assert.Equal("""{"Ids":[3,1,2],"Date":"2026-01-02","Spawn":{"x":0,"y":1,"z":0},"Kind":2}""", json);
        var back = JsonRecords.FromJson<TaskList>(json)!;
        Assert.Equal(record.Ids, back.Ids);
        Assert.Equal(record.Date, back.Date);
        Assert.Equal(record.Spawn, back.Spawn);
        Assert.Equal(record.Kind, back.Kind);
    }

    [Fact]
    public void PropertiesAndPositionalRecordsRoundTrip()
    {
        var record = new Placed("chest", new Vector3(1, 2, 3), [Color.Red, Color.Clear]);

        var back = JsonRecords.FromJson<Placed>(JsonRecords.ToJson(record))!;

        // Compared member by member because the record's own equality compares the two Tints lists
        // by reference and would fail.
        Assert.Equal(record.Name, back.Name);
        Assert.Equal(record.Position, back.Position);
        Assert.Equal(record.Tints, back.Tints);
    }

    [Fact]
    public void FloatsJsonCannotHoldSurviveAsNames()
    {
        var json = JsonRecords.ToJson(new Vector3(float.NaN, float.PositiveInfinity, 1f));

        Assert.Equal("""{"x":"NaN","y":"Infinity","z":1}""", json);
        var back = JsonRecords.FromJson<Vector3>(json);
        Assert.True(float.IsNaN(back.X));
        Assert.Equal(float.PositiveInfinity, back.Y);
    }

    /// <summary>
    /// In the first row X matches despite its case, the missing y becomes 0 and the unknown w is
    /// ignored, giving (1, 0, 3).
    /// </summary>
    [Theory]
    [InlineData("""{"X":1,"z":3,"w":9}""", 1f, 0f, 3f)]
    [InlineData("""{}""", 0f, 0f, 0f)]
    [InlineData("""{"y":2,"extra":{"deep":[1,2]}}""", 0f, 2f, 0f)]
    public void VectorsReadMembersInAnyCaseAndOrderWithMissingOnesZero(string json, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), JsonRecords.FromJson<Vector3>(json));

    /// <summary>
    /// Alpha is the exception to missing members reading as zero: g and b become 0 here, but a
    /// becomes 1.
    /// </summary>
    [Fact]
    public void AColourWithoutAlphaIsOpaque() =>
        Assert.Equal(new Color(1f, 0f, 0f, 1f), JsonRecords.FromJson<Color>("""{"r":1}"""));

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("""{"Ids":"not a list"}""")]
    [InlineData("""{"Spawn":{"x":"one"}}""")]
    [InlineData("""{"Spawn":[1,2,3]}""")]
    [InlineData("""{"Date":"a"} trailing""")]
    public void MalformedTextReadsAsNothingWithOneLoggedError(string? json)
    {
        using var log = new LogRecorder();

        Assert.False(JsonRecords.TryFromJson<TaskList>(json, out var value));
        Assert.Null(value);
        Assert.Null(JsonRecords.FromJson<TaskList>(json));
        // Two errors, because TryFromJson and FromJson each read the same text and each logs once.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains(nameof(TaskList), log.Errors[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void OverwriteSetsOnlyTheNamedMembers()
    {
        var target = new TaskList { Ids = [9], Date = "kept", Spawn = Vector3.One };

        Assert.True(JsonRecords.FromJsonOverwrite("""{"Ids":[1,2],"Spawn":{"x":5},"Unknown":1}""", target));

        // The list is replaced, not appended to: the earlier 9 is gone.
        Assert.Equal(new List<int> { 1, 2 }, target.Ids);
        Assert.Equal("kept", target.Date);
        // Spawn began as (1, 1, 1), so merging stops at the top level: a nested vector is read
        // afresh and its missing members become zero.
        Assert.Equal(new Vector3(5, 0, 0), target.Spawn);
    }

    /// <summary>
    /// The last row names a valid Date before the bad Ids, so a reader that assigned members as it
    /// went would have changed Date before failing.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("""{"Date":"changed","Ids":"not a list"}""")]
    public void AFailedOverwriteLeavesTheTargetWhole(string json)
    {
        using var log = new LogRecorder();
        var target = new TaskList { Ids = [9], Date = "kept" };

        Assert.False(JsonRecords.FromJsonOverwrite(json, target));

        Assert.Equal("kept", target.Date);
        Assert.Equal(new List<int> { 9 }, target.Ids);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The order decides the numbers in the JSON, so moving a member breaks the fixed text expected
    /// above.
    /// </summary>
    private enum TaskKind
    {
        Kill,
        Collect,
        Spend,
    }

    private sealed class TaskList
    {
        public List<int> Ids = new();
        public string Date = string.Empty;
        public Vector3 Spawn;
        public TaskKind Kind = TaskKind.Spend;
    }

    private sealed record Placed(string Name, Vector3 Position, List<Color> Tints);
}
