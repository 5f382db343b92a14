/*
 * Starts and stops many coroutines on one owner and checks that neither the world's count nor the
 * owner's list still holds them, while one that was never stopped keeps running.
 */
using System;
using System.Collections;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Platform.Tests.Routines;

public sealed class StoppedRoutineReleaseTests : IDisposable
{
    private readonly World world = World.Create();

    public void Dispose() => world.Dispose();

    [Fact]
    public void RoutinesStoppedOneByOneAreReleasedByTheirOwner()
    {
        var owner = new GameObject("Owner").AddComponent<Idle>();
        var keep = owner.StartCoroutine(Forever());
        for (var round = 0; round < 3; round++)
        {
            var handles = new Coroutine[50];
            for (var i = 0; i < handles.Length; i++)
            {
                handles[i] = owner.StartCoroutine(Forever());
            }

            foreach (var handle in handles)
            {
                owner.StopCoroutine(handle);
            }

            // Stepping between rounds lets the world run a frame after the stops, before new
            // routines start.
            world.Step();
        }

        // Three rounds of 50 were stopped, so only the one kept may remain.
        Assert.Equal(1, world.Routines.RunningCount);
        Assert.Equal(new[] { keep }, owner.Routines);
        Assert.True(keep.IsRunning);
    }

    /// <summary>
    /// This never finishes by itself, so a routine can only have gone because it was stopped.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Idle : Behaviour
    {
    }
}
