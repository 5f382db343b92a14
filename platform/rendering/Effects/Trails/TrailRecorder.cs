using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Rendering;

/// <summary>Records every enabled trail once a frame at the start of the render phase, beside the particle simulation.</summary>
public sealed class TrailRecorder : WorldSystem
{
    public override int Order => ParticleSimulation.PhaseOrder;

    protected internal override void Render()
    {
        var trails = World.GetSystem<RenderRegistry>().Trails;
        for (var i = 0; i < trails.Count; i++)
        {
            trails[i].Record(World.Time);
        }
    }
}
