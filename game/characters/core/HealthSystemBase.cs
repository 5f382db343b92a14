using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// A character's health: kinds decide how a hit lands; the shared death builds the death record, raises the
/// owner's death event while the character still lives, then removes the character.
/// </summary>
public abstract class HealthSystemBase : Behaviour
{
    private float currentHealth;

    public CharacterBase? characterBase { get; protected set; }

    /// <summary>Raised by the kinds with the damage of a hit.</summary>
    public Action<float>? OnHit;

    public virtual float health
    {
        get => currentHealth;
        set => currentHealth = value;
    }

    /// <summary>Set when the character dies; never cleared, the object goes.</summary>
    public bool isDeath { get; protected set; }

    /// <summary>The effect the kinds spawn where the character dies.</summary>
    public Template? deathParticle { get; set; }

    private readonly HashSet<ImmunitySource> immunityHolds = new();

    /// <summary>
    /// While any hold lasts, hits are ignored and the character cannot be attacked. Setting it holds or drops the
    /// <see cref="ImmunitySource.Direct"/> hold only, so a caller that sets it never ends another's immunity.
    /// </summary>
    public bool isImmune
    {
        get => immunityHolds.Count > 0;
        set => SetImmunity(ImmunitySource.Direct, value);
    }

    /// <summary>Holds or drops the immunity of one source; the others' holds stay.</summary>
    public void SetImmunity(ImmunitySource source, bool held)
    {
        if (held)
        {
            immunityHolds.Add(source);
        }
        else
        {
            immunityHolds.Remove(source);
        }
    }

    /// <summary>Whether <paramref name="source"/> holds the immunity now.</summary>
    public bool HoldsImmunity(ImmunitySource source) => immunityHolds.Contains(source);

    public virtual HealthSystemBase Init(CharacterBase characterBase)
    {
        this.characterBase = characterBase;
        return this;
    }

    /// <summary>Lands a hit; every kind ignores hits once <see cref="isDeath"/> is set.</summary>
    public abstract void Hit(CharacterBase? characterOrigin, Vector3 origin, float damage, SkillScriptable? skillScriptable);

    /// <summary>
    /// The death of the player and the helpers: the killer and the kind are not recorded (enemies and bosses
    /// build their own record). Every listener still sees a live character; the object goes at the end of the
    /// frame. A character dies once: a forced kill after a fatal hit in the same frame changes nothing.
    /// </summary>
    public virtual void Death(CharacterBase? origin, float damage, SkillScriptable? skillScriptable)
    {
        if (isDeath)
        {
            return;
        }

        isDeath = true;
        if (characterBase != null)
        {
            DebugLog.Info(characterBase.Name + " died in " + (characterBase.currentMansionRoom.Exists() ? characterBase.currentMansionRoom.roomName : "no room")
                + ", killed by " + (origin.Exists() ? origin.Name : "no one") + (skillScriptable != null ? " with " + skillScriptable.skillId : string.Empty));
            var deathData = new DeathData(characterBase, null, default, false, skillScriptable, damage);
            characterBase.OnDeathEvent?.Invoke(deathData);
        }

        Destroy(GameObject);
    }

    protected override void OnDisable() => StopAllCoroutines();
}
