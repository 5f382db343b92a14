using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>The fire beam: each hit is the area hit, then every character still in the beam catches (or keeps) a burn.</summary>
public sealed class AttachedFireSkill : AttachedSkill
{
    /// <summary>Seconds a burn stays on a character from its last touch.</summary>
    public float Duration { get; set; }

    /// <summary>The burn put on each character touched.</summary>
    public Template? Particle { get; set; }

    public override void BeginHit()
    {
        base.BeginHit();
        if (!effectRange.Exists())
        {
            return;
        }

        var inside = effectRange.GetList();
        for (var i = inside.Count - 1; i >= 0; i--)
        {
            if (inside[i].Exists() && inside[i].AnimationSystemBase.Exists())
            {
                inside[i].AnimationSystemBase!.SetParticle(Duration, Particle);
            }
        }
    }
}
