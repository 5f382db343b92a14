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
    private readonly bool[] baked;
    private readonly int[] carveCount;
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
        for (var i = 0; i < baked.Length; i++)
        {
            if (baked[i])
            {
                WalkableCount++;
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
            Changed();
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
            Changed();
        }
    }

    private void Changed()
    {
        regionsDirty = true;
        Version++;
    }
}
