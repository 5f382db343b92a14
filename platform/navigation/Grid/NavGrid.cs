using System;
using System.Numerics;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// A baked walkable area: a grid of square cells over the ground plane, each with the height of the walkable floor
/// there. A cell is walkable when it has floor, no solid obstacle stands on it within the agent's height, it lies at
/// least the agent radius from every edge and obstacle, and no carving obstacle covers it. Moving between
/// neighbouring cells (diagonals too, but never across a blocked corner) is allowed when their heights differ by
/// no more than the climb.
/// </summary>
internal sealed class NavGrid
{
    /// <summary>The eight neighbour directions, bit k of a move mask for direction k.</summary>
    public static readonly (int Dx, int Dz)[] Directions =
    {
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1),
    };

    private readonly bool[] baked;
    private readonly int[] carveCount;
    private readonly byte[] moves;
    private int[] regions;
    private bool regionsDirty = true;

    public NavGrid(BakeSettings settings, float originX, float originZ, int width, int depth, float[] heights, bool[] baked)
    {
        Settings = settings;
        CellSize = settings.CellSize;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        Heights = heights;
        this.baked = baked;
        carveCount = new int[width * depth];
        regions = new int[width * depth];
        moves = new byte[width * depth];
        for (var i = 0; i < baked.Length; i++)
        {
            if (baked[i])
            {
                WalkableCount++;
            }
        }

        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                RefreshMoves(x, z);
            }
        }
    }

    public BakeSettings Settings { get; }

    public float CellSize { get; }

    public float OriginX { get; }

    public float OriginZ { get; }

    public int Width { get; }

    public int Depth { get; }

    public int CellCount => Width * Depth;

    /// <summary>Floor height per cell; NaN where there is no floor.</summary>
    public float[] Heights { get; }

    public int WalkableCount { get; private set; }

    /// <summary>Bumped whenever carving changes the walkable cells.</summary>
    public int Version { get; private set; }

    public float MinHeight { get; set; }

    public float MaxHeight { get; set; }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int Index(int x, int z) => (z * Width) + x;

    public int CellX(float worldX) => (int)MathF.Floor((worldX - OriginX) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - OriginZ) / CellSize);

    public bool IsWalkable(int index) => baked[index] && carveCount[index] == 0;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && IsWalkable(Index(x, z));

    public bool IsBakedWalkable(int index) => baked[index];

    public float CenterX(int x) => OriginX + ((x + 0.5f) * CellSize);

    public float CenterZ(int z) => OriginZ + ((z + 0.5f) * CellSize);

    public Vector3 CellCenter(int index)
    {
        var x = index % Width;
        var z = index / Width;
        return new Vector3(CenterX(x), Heights[index], CenterZ(z));
    }

    /// <summary>Whether an agent may step from one walkable cell to a neighbouring walkable cell.</summary>
    public bool CanStep(int from, int to) =>
        IsWalkable(to) && MathF.Abs(Heights[from] - Heights[to]) <= Settings.MaxClimb;

    /// <summary>Whether a move from cell (x, z) by (dx, dz), each -1..1, is allowed; diagonals need both side cells open.</summary>
    public bool CanMove(int x, int z, int dx, int dz)
    {
        var nx = x + dx;
        var nz = z + dz;
        if (!InBounds(nx, nz))
        {
            return false;
        }

        var from = Index(x, z);
        if (!CanStep(from, Index(nx, nz)))
        {
            return false;
        }

        return dx == 0 || dz == 0 || (CanStep(from, Index(nx, z)) && CanStep(from, Index(x, nz)));
    }

    /// <summary>Whether the move by (dx, dz), each -1..1 and not both 0, from cell <paramref name="index"/> is allowed.</summary>
    public bool Allows(int index, int dx, int dz) => (moves[index] & (1 << DirectionIndex(dx, dz))) != 0;

    private static int DirectionIndex(int dx, int dz) => dz == 0 ? (dx > 0 ? 0 : 1) : dx == 0 ? (dz > 0 ? 2 : 3) : dz > 0 ? (dx > 0 ? 4 : 5) : (dx > 0 ? 6 : 7);

    /// <summary>Bit k set: the move in <see cref="Directions"/>[k] from this cell is allowed.</summary>
    public byte MovesFrom(int index) => moves[index];

    /// <summary>The floor height under a point of walkable cell <paramref name="index"/>, blended with the neighbouring cells it can step to.</summary>
    public float HeightAt(int index, float worldX, float worldZ)
    {
        var own = Heights[index];
        var fx = ((worldX - OriginX) / CellSize) - 0.5f;
        var fz = ((worldZ - OriginZ) / CellSize) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var tx = fx - x0;
        var tz = fz - z0;
        var sum = 0f;
        var weights = 0f;
        for (var corner = 0; corner < 4; corner++)
        {
            var cx = x0 + (corner & 1);
            var cz = z0 + (corner >> 1);
            if (!InBounds(cx, cz))
            {
                continue;
            }

            var neighbour = Index(cx, cz);
            var height = Heights[neighbour];
            if (!IsWalkable(neighbour) || !(MathF.Abs(height - own) <= Settings.MaxClimb))
            {
                continue;
            }

            var weight = ((corner & 1) == 1 ? tx : 1f - tx) * ((corner >> 1) == 1 ? tz : 1f - tz);
            sum += height * weight;
            weights += weight;
        }

        return weights > 1e-6f ? sum / weights : own;
    }

    /// <summary>Connected area of a walkable cell, or -1.</summary>
    public int RegionOf(int index)
    {
        if (regionsDirty)
        {
            regions = GridRegions.Label(this, regions);
            regionsDirty = false;
        }

        return regions[index];
    }

    public void AddCarve(int index)
    {
        if (carveCount[index]++ == 0 && baked[index])
        {
            WalkableCount--;
            Changed(index);
        }
    }

    public void RemoveCarve(int index)
    {
        if (carveCount[index] == 0)
        {
            return;
        }

        if (--carveCount[index] == 0 && baked[index])
        {
            WalkableCount++;
            Changed(index);
        }
    }

    private void Changed(int index)
    {
        regionsDirty = true;
        Version++;

        // Moves of the cells around depend on this one, diagonals through it included.
        var x = index % Width;
        var z = index / Width;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                if (InBounds(x + dx, z + dz))
                {
                    RefreshMoves(x + dx, z + dz);
                }
            }
        }
    }

    private void RefreshMoves(int x, int z)
    {
        var index = Index(x, z);
        byte mask = 0;
        if (IsWalkable(index))
        {
            for (var k = 0; k < Directions.Length; k++)
            {
                if (CanMove(x, z, Directions[k].Dx, Directions[k].Dz))
                {
                    mask |= (byte)(1 << k);
                }
            }
        }

        moves[index] = mask;
    }
}
