using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>Sizes a fire effect's impact to the character it lands on.</summary>
public sealed class FireImpactSelfControl : Behaviour
{
    protected override void Start()
    {
        if (GetComponentInParent<SkillEffectSettings>(includeInactive: true) is { } settings)
        {
            Transform.LocalScale = settings.FireScale;
        }
    }
}
