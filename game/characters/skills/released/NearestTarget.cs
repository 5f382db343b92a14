using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The candidate nearest to a point by squared distance; on a tie the earlier one, none in an empty or absent list.</summary>
internal static class NearestTarget
{
    public static EnemyBase? Of(List<EnemyBase>? candidates, Vector3 from)
    {
        if (candidates == null)
        {
            return null;
        }

        EnemyBase? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var candidate in candidates)
        {
            if (!candidate.Exists())
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(candidate.Transform.Position, from);
            if (distance < best)
            {
                best = distance;
                nearest = candidate;
            }
        }

        return nearest;
    }
}
