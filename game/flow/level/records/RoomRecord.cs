using System.Collections.Generic;
using System.Globalization;

namespace Lanternhall.Game.Flow;

/// <summary>
/// One room of a mansion as the content describes it: its name (part of its stored keys), whether it is the town's
/// safe zone, its enemy spawners and its level records. A room whose spawners can never make what its list plans
/// would never clear, so such a record is refused.
/// </summary>
public sealed record RoomRecord : IContentRecord
{
    public required string roomName { get; init; }

    public bool isSafeZone { get; init; }

    public List<SpawnerRecord> spawners { get; init; } = new();

    public required AreaRecord areaData { get; init; }

    /// <summary>Replaces <see cref="areaData"/> once the levels have gone round the level list; none keeps it.</summary>
    public AreaRecord? areaDataAfterLevelOne { get; init; }

    public void Validate(ContentProblems problems)
    {
        problems.NotEmpty(nameof(roomName), roomName);
        var spawnersValid = true;
        for (var i = 0; i < spawners.Count; i++)
        {
            var path = nameof(spawners) + "[" + i + "]";
            if (!(spawners[i].radius > 0f))
            {
                problems.Add(path + ".radius", string.Create(CultureInfo.InvariantCulture, $"must be above 0 (was {spawners[i].radius})"));
            }

            if (spawners[i].burstCount < 0)
            {
                problems.AtLeast(path + ".burstCount", spawners[i].burstCount, 0);
                spawnersValid = false;
            }
        }

        areaData.Validate(problems, nameof(areaData));
        areaDataAfterLevelOne?.Validate(problems, nameof(areaDataAfterLevelOne));
        if (spawnersValid)
        {
            CheckClears(problems, nameof(areaData), areaData);
            if (areaDataAfterLevelOne != null)
            {
                CheckClears(problems, nameof(areaDataAfterLevelOne), areaDataAfterLevelOne);
            }
        }
    }

    private void CheckClears(ContentProblems problems, string path, AreaRecord area)
    {
        var planned = area.spawnDataHolder.Planned;
        if (area.spawnDataHolder.spawnData.Count == 0)
        {
            return;
        }

        if (spawners.Count == 0)
        {
            problems.Add(path + ".spawnDataHolder.spawnData", string.Create(CultureInfo.InvariantCulture, $"room \"{roomName}\" lists enemies but has no spawner to make them"));
            return;
        }

        var made = SpawnYield.OneRun(area.spawnDataHolder, area.isBossRoom, spawners);
        if (made < planned)
        {
            var kind = area.isBossRoom ? "one per entry and burst in a boss room" : "a full run of their bursts";
            problems.Add(path + ".spawnDataHolder.spawnData", string.Create(CultureInfo.InvariantCulture, $"room \"{roomName}\" could never clear: it plans {planned} enemies but its {spawners.Count} spawner(s) make {made} ({kind})"));
        }
    }
}
