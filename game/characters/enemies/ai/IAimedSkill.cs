using System.Numerics;

namespace Lanternhall.Game.Characters;

/// <summary>A skill effect that flies at a point (the archer's arrow): its caster tells it where.</summary>
public interface IAimedSkill
{
    Vector3 targetPos { get; set; }
}
