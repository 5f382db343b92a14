using System;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>
/// Steps every enabled particle system once a frame at the start of the render phase: after scripts,
/// animation and late-frame hooks have moved things, and before anything is drawn.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    public const int PhaseOrder = -100;

    private ParticleSystem[] snapshot = Array.Empty<ParticleSystem>();

    public override int Order => PhaseOrder;

    protected internal override void Render()
    {
        var systems = World.GetSystem<RenderRegistry>().ParticleSystems;
        var count = systems.Count;
        if (snapshot.Length < count)
        {
            snapshot = new ParticleSystem[Math.Max(count, snapshot.Length * 2)];
        }

        // A system that comes to rest may disable or destroy others, so walk a copy.
        for (var i = 0; i < count; i++)
        {
            snapshot[i] = systems[i];
        }

        for (var i = 0; i < count; i++)
        {
            var system = snapshot[i];
            snapshot[i] = null!;
            if (system.IsActiveAndEnabled)
            {
                system.Simulate(system.FrameDelta(World.Time));
            }
        }
    }
}
