/*
 * Times a crowd fight in one world that is built once for each Count and then reused. Setup bakes
 * the floor, creates the managers, knight and enemies, and records each enemy with its starting
 * place. Before an iteration Restart warps the enemies back to those places and heals the knight,
 * and FrameOfTheFight then steps the world. Nothing else is reset, so any other state of the fight
 * carries over from one iteration to the next.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Bench.Support;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.Flow;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;

namespace Lanternhall.Bench.Enemies;

/// <summary>
/// One headless 1/60 s frame of a fight: <see cref="Count"/> live enemies of every kind, each with its AI, reach and
/// animator, in one room with the knight, standing 3 m apart round it and closing in. Every iteration starts them
/// afresh from their places (and heals the knight), then runs <see cref="FramesPerIteration"/> frames.
/// </summary>
[MemoryDiagnoser]
public class EnemyFrameBenchmark
{
    public const int FramesPerIteration = 60;
    private const float Spacing = 3f;
    private const float Frame = 1f / 60f;

    private readonly TemporaryPrefs prefs = new();
    private readonly List<(EnemyBase Enemy, Vector3 Place)> enemies = new();
    private World world = null!;
    private Player knight = null!;

    [Params(100, 1000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        prefs.Open();
        // The + 1 and the rounding up leave spare cells for those skipped near the knight: 100
        // enemies give a side of 11 and 121 cells, 12 of them skipped; 1000 give 32 and 1024
        // cells, 9 of them skipped.
        var side = (int)MathF.Ceiling(MathF.Sqrt(Count + 1));
        var half = side * Spacing / 2f;

        var floor = new GameObject("Floor");
        LevelNavigation.AddSurface(floor);
        var ground = new GameObject("Ground");
        ground.Transform.SetParent(floor.Transform, worldPositionStays: false);
        // Lowered by half the 0.2 m thickness, so a box centred here has its top at y = 0, where
        // the knight and enemies are placed.
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        LevelNavigation.AddFloor(ground, new Vector3((half * 2f) + 10f, 0.2f, (half * 2f) + 10f));
        LevelNavigation.Bake(floor.Transform);

        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        new GameObject("Game Play Manager").AddComponent<GamePlayManager>();
        var holder = new GameObject("Enemy Holder").AddComponent<EnemyHolder>();
        new GameObject("Touch Manager").AddComponent<TouchManager>().Source = NoTouchSource.Instance;
        new GameObject("Haptic Manager").AddComponent<HapticManager>();
        new GameObject("Sound Manager").AddComponent<SoundManager>();
        new GameObject("Rewarded Manager").AddComponent<RewardedManager>();
        var room = new GameObject("Hall").AddComponent<MansionRoom>();
        world.Step(Frame);

        knight = KnightTemplate.Create(KnightSettings.Load()).Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Player>()!;
        knight.currentMansionRoom = room;
        var kinds = EnemyLooks.Kinds;
        // The loop ends on enemies made, not on places tried, so a skipped place is made up
        // further along the grid.
        for (var i = 0; enemies.Count < Count; i++)
        {
            var place = new Vector3(((i % side) * Spacing) - half, 0f, ((i / side) * Spacing) - half);
            // Keeps the first 6 m round the knight empty: with a side of 11, i = 60 lands on
            // (-1.5, 0, -1.5) and is skipped.
            if (place.LengthSquared() < 4f * Spacing * Spacing)
            {
                continue;
            }

            // Indexed by enemies made rather than by i, so skipped places don't disturb the even
            // rotation of kinds.
            var enemy = EnemyTemplates.For(kinds[enemies.Count % kinds.Count])!.Instantiate(place, Quaternion.Identity);
            // Far more health than the fight can take away, so the number of live enemies stays at
            // Count.
            enemy.healthBase = 1e9f;
            enemy.currentMansionRoom = room;
            room.AddCharacter(enemy);
            holder.AddEnemy(enemy);
            enemies.Add((enemy, place));
        }

        world.StepFrames(30, Frame);
    }

    /// <summary>Everyone back at its place, the knight at full health.</summary>
    [IterationSetup]
    public void Restart()
    {
        foreach (var (enemy, place) in enemies)
        {
            if (enemy.Exists() && enemy.movementSystemBase?.agent is { } agent)
            {
                agent.Warp(place);
            }
        }

        knight.PlayerHealthSystem?.Heal(100f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        prefs.Close();
    }

    /// <summary>
    /// One invocation runs 60 frames, and OperationsPerInvoke divides the result by 60 to report a
    /// single frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void FrameOfTheFight()
    {
        for (var i = 0; i < FramesPerIteration; i++)
        {
            world.Step(Frame);
        }
    }
}
