using System.Collections;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The shadow veil: its routine opens the knight's invisibility and ends; the effect object stays on the knight
/// until the invisibility closes and calls <see cref="DestroSkill"/>.
/// </summary>
public sealed class AttachedInvisibiltySkill : AttachedSkill
{
    public override IEnumerator AttackCoroutine()
    {
        if (origin is Player { InvisibiltyObject: { } veil })
        {
            veil.OpenInvisiblty(this);
        }

        yield return null;
    }

    /// <summary>
    /// Destroys the root of the effect object the cast made (the component sits one level below it). Never the
    /// object above that root: there the knight's caster stands.
    /// </summary>
    public void DestroSkill() => Destroy(EffectRoot().GameObject);

    private Transform EffectRoot()
    {
        var node = Transform;
        while (node.Parent is { } parent && parent.GetComponent<SkillSystemBase>() == null && parent.GetComponent<CharacterBase>() == null)
        {
            node = parent;
        }

        return node;
    }
}
