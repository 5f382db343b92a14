using Lanternhall.Game.Content;
using Lanternhall.Platform.Animation;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>Stands in for the archer's skill caster at its clip's events: the shot looses the arrow, its end nocks the next.</summary>
public sealed class CheckArcherHandler : CheckEventHandler
{
    public BlendShapeWeights? Bow { get; set; }

    public BlendShapeWeights? Arrow { get; set; }

    public override void Skill()
    {
        if (Bow != null && Arrow != null)
        {
            ArcherDraw.Loose(Bow, Arrow);
        }
    }

    public override void EndSkill()
    {
        if (Arrow != null)
        {
            ArcherDraw.Nock(Arrow);
        }
    }
}
