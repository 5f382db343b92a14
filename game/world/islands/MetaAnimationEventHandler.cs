using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>On an island's guardian: its attack clip's events start and stop the attack's particle.</summary>
public sealed class MetaAnimationEventHandler : Behaviour
{
    public ParticleSystem? particle { get; set; }

    public void Attack()
    {
        if (particle.Exists())
        {
            particle.Play();
        }
    }

    public void EndAttack()
    {
        if (particle.Exists())
        {
            particle.Stop();
        }
    }
}
