using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// Receives the clip events of a character's model and forwards them to the character's systems, so damage and
/// the end of a swing land on the very frame the clip marks. It sits on the object of the model's animator and is
/// the only component there with methods named after events: the engine calls every such method. Kinds add the
/// events of their casts ("Skill", "EndSkill", ...).
/// </summary>
public class AnimationEventHandler : Behaviour
{
    private CharacterBase? owner;

    /// <summary>
    /// The first root component among the handler's parents, found at creation (or at first use when the handler
    /// was added before its root).
    /// </summary>
    public CharacterBase? characterBase
    {
        get => owner.Exists() ? owner : owner = GetComponentInParent<CharacterBase>(includeInactive: true);
        protected set => owner = value;
    }

    /// <summary>The "Attack" event: the owner's basic sweep.</summary>
    public virtual void Attack()
    {
        if (characterBase.Exists() && characterBase.AttackSystemBase.Exists())
        {
            characterBase.AttackSystemBase.ApplyDamage();
        }
    }

    /// <summary>The "EndAttack" event: the swing is over.</summary>
    public virtual void EndAttack()
    {
        if (characterBase.Exists() && characterBase.AttackSystemBase.Exists())
        {
            characterBase.AttackSystemBase.EndAttack();
        }
    }

    protected override void Awake() => owner = GetComponentInParent<CharacterBase>(includeInactive: true);
}
