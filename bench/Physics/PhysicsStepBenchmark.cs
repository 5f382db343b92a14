/*
 * Times the physics system alone, calling Simulate directly rather than stepping the whole world.
 * Setup scatters trigger volumes and moving capsules over a floor and runs one step, so the first
 * contacts are found before measurement. Step then advances the same crowd by 0.02 s a call, and
 * the steps counter decides when the bodies reverse.
 */
using System;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Physics;

namespace Lanternhall.Bench;

/// <summary>One physics step over a 100 × 100 m arena: 500 moving bodies and 200 trigger volumes.</summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private World world = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody[] bodies = Array.Empty<Rigidbody>();
    private int steps;

    [Params(500)]
    public int Bodies { get; set; }

    [Params(200)]
    public int Triggers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Create();
        // The fixed seed gives the same layout on every run. All draws share this one sequence, so
        // adding or reordering a call to Next changes everything placed after it.
        var random = new Random(7);
        float Next(float min, float max) => min + ((float)random.NextDouble() * (max - min));
        new GameObject("floor").AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
        for (var i = 0; i < Triggers; i++)
        {
            var volume = new GameObject("volume" + i);
            volume.Transform.Position = new Vector3(Next(-45f, 45f), 1f, Next(-45f, 45f));
            // Alternates the shapes, so 200 triggers are 100 spheres and 100 boxes.
            if (i % 2 == 0)
            {
                var sphere = volume.AddComponent<SphereCollider>();
                sphere.Radius = Next(1f, 4f);
                sphere.IsTrigger = true;
            }
            else
            {
                var box = volume.AddComponent<BoxCollider>();
                box.Size = new Vector3(Next(2f, 6f), 2f, Next(2f, 6f));
                box.IsTrigger = true;
            }

            volume.AddComponent<CountingReceiver>();
        }

        bodies = new Rigidbody[Bodies];
        for (var i = 0; i < Bodies; i++)
        {
            var mover = new GameObject("body" + i);
            // Starts 5 m inside the floor's edge, which leaves room for the 4 m a body can cover
            // along an axis before it turns.
            mover.Transform.Position = new Vector3(Next(-45f, 45f), 1f, Next(-45f, 45f));
            var capsule = mover.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            bodies[i] = mover.AddComponent<Rigidbody>();
            bodies[i].Velocity = new Vector3(Next(-4f, 4f), 0f, Next(-4f, 4f));
            mover.AddComponent<CountingReceiver>();
        }

        physics = world.GetSystem<PhysicsWorld>();
        physics.Simulate(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>
    /// Fifty steps of 0.02 s make one second, so an unhindered body moves at most 4 m along an axis
    /// and then retraces it.
    /// </summary>
    [Benchmark]
    public int Step()
    {
        // Bodies turn back every 50 steps so the crowd stays inside the arena for any number of runs.
        if (++steps % 50 == 0)
        {
            foreach (var body in bodies)
            {
                body.Velocity = -body.Velocity;
            }
        }

        physics.Simulate(0.02f);
        return physics.TouchingPairCount;
    }

    /// <summary>
    /// Sits on both volumes and bodies, so a step includes delivering trigger notices to real
    /// handlers, which do no more than count.
    /// </summary>
    private sealed class CountingReceiver : Component
    {
        public int Notices { get; private set; }

        protected internal override void OnTriggerEnter(Collider other) => Notices++;

        protected internal override void OnTriggerStay(Collider other) => Notices++;

        protected internal override void OnTriggerExit(Collider other) => Notices++;
    }
}
