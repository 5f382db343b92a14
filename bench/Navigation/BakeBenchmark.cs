/*
 * Times repeated navigation bakes of one level, which Setup builds once and gives its cell size
 * before the first bake.
 */
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Bench;

/// <summary>A run-time bake of the 60 × 60 m level with 60 walls and 36 pillars.</summary>
[MemoryDiagnoser]
public class BakeBenchmark
{
    private World world = null!;
    private NavMeshSurface surface = null!;

    /// <summary>
    /// Halving the cell size quadruples the grid: a 60 m side is 240 cells at 0.25 and 120 at 0.5.
    /// </summary>
    [Params(0.25f, 0.5f)]
    public float CellSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        surface = BenchLevel.Build();
        surface.CellSize = CellSize;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public int Bake()
    {
        surface.BuildNavMesh();
        return surface.WalkableCellCount;
    }
}
