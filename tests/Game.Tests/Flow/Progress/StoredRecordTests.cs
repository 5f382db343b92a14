/*
 * Checks the two ways structured values are kept as text in Prefs: whole records through
 * JSONDataHelper and positions through StoredPosition. They differ when nothing usable is stored,
 * as a record then reads as null and a position as zero. Neither throws on bad text, so callers
 * need no handler for it.
 */
using System;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.Flow.Progress;

public sealed class StoredRecordTests : IDisposable
{
    private readonly FreshPrefs prefs = new();

    public void Dispose() => prefs.Dispose();

    /// <summary>
    /// A record compares by value, so Assert.Equal can match the loaded copy with a newly built
    /// one.
    /// </summary>
    public sealed record SampleRecord(string Name, int Count, Vector3 Where);

    [Fact]
    public void A_record_round_trips_and_a_missing_key_reads_null()
    {
        Assert.Null(JSONDataHelper.LoadData<SampleRecord>("tasks"));

        JSONDataHelper.SaveData(new SampleRecord("kill", 3, new Vector3(1, 2, 3)), "tasks");

        Assert.Equal(new SampleRecord("kill", 3, new Vector3(1, 2, 3)), JSONDataHelper.LoadData<SampleRecord>("tasks"));
    }

    [Fact]
    public void An_unreadable_record_reads_as_missing()
    {
        Prefs.SetString("tasks", "{ not json");

        Assert.Null(JSONDataHelper.LoadData<SampleRecord>("tasks"));
    }

    [Fact]
    public void A_position_is_stored_as_an_object_with_x_y_and_z()
    {
        StoredPosition.Save("LastDeathPosition", new Vector3(1.5f, -2f, 0.25f));

        // The exact text is pinned: lower-case names in the order x, y, z, no blanks, and -2
        // without decimals.
        Assert.Equal("{\"x\":1.5,\"y\":-2,\"z\":0.25}", Prefs.GetString("LastDeathPosition"));
        Assert.Equal(new Vector3(1.5f, -2f, 0.25f), StoredPosition.Load("LastDeathPosition"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("{\"x\":\"one\",\"y\":0,\"z\":0}")]
    [InlineData("null")]
    public void A_missing_or_unreadable_position_reads_as_zero(string? stored)
    {
        // A null row leaves the key unwritten, which covers the missing case.
        if (stored != null)
        {
            Prefs.SetString("DeathSoulPosition", stored);
        }

        Assert.Equal(Vector3.Zero, StoredPosition.Load("DeathSoulPosition"));
    }
}
