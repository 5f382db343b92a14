using System.Collections;
using System.Numerics;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The knight's invisibility object: while it is open the knight's model is gone (a violet wisp shows in its place),
/// hits are ignored, the knight only swings and its cast rotation holds. It closes after <see cref="VeilSeconds"/> of
/// game time whatever the record's duration, restores the model, restarts the swing count and moves the rotation on.
/// </summary>
public sealed class InvisibiltyMechainc : Behaviour
{
    /// <summary>Seconds of game time the knight stays invisible.</summary>
    public const float VeilSeconds = 3f;

    /// <summary>The layer of the object's own animator the veil plays on.</summary>
    public const int VeilLayer = 1;

    /// <summary>The knight's visible model.</summary>
    public GameObject? MainCharacter { get; set; }

    /// <summary>The animator on this object, taken when it first runs.</summary>
    public Animator? animator { get; private set; }

    /// <summary>The knight model's normal scale.</summary>
    public Vector3 mainCharacterStartScale { get; private set; } = new(1.4f);

    /// <summary>The effect of the running invisibility cast.</summary>
    public AttachedInvisibiltySkill? _skill { get; private set; }

    /// <summary>The knight is invisible.</summary>
    public bool IsSkillActive { get; private set; }

    /// <summary>Game time at which the invisibility ends.</summary>
    public float SkillTime { get; private set; }

    private Player? Knight => GetComponentInParent<Player>(includeInactive: true);

    public void OpenInvisiblty(AttachedInvisibiltySkill _sended)
    {
        var knight = Knight;
        if (knight is { PlayerAgent: { } agent })
        {
            agent.IsInvisibltyActive = true;
        }

        _skill = _sended;
        IsSkillActive = true;
        SkillTime = Time.GameTime + VeilSeconds;
        Transform.LocalScale = mainCharacterStartScale;
        if (MainCharacter.Exists())
        {
            MainCharacter.Transform.LocalScale = Vector3.Zero;
        }

        GameObject.SetActive(true);
        knight?.HealthSystemBase?.SetImmunity(ImmunitySource.Veil, true);
        if (knight is { playerSkillSystem: { } caster })
        {
            caster.isAttack = false;
        }

        if (animator.Exists() && animator.LayerCount > VeilLayer)
        {
            animator.SetLayerWeight(VeilLayer, 1f);
        }
    }

    public void CloseIvisiblty()
    {
        var knight = Knight;
        GameObject.SetActive(false);
        if (MainCharacter.Exists())
        {
            MainCharacter.Transform.LocalScale = mainCharacterStartScale;
        }

        knight?.PlayerAgent?.ResetAttackTimer();
        knight?.HealthSystemBase?.SetImmunity(ImmunitySource.Veil, false);
        if (knight is { playerSkillSystem: { } caster })
        {
            caster.isAttack = true;
            caster.EndAttack();
            caster.IsSkillActive = false;
        }

        if (knight is { PlayerAgent: { } agent })
        {
            agent.IsInvisibltyActive = false;
        }
    }

    /// <summary>The object is active when the scene starts: it shows for one frame, then hides until the first veil.</summary>
    protected override void Start()
    {
        animator = GetComponent<Animator>();
        mainCharacterStartScale = new Vector3(1.4f);
        StartCoroutine(HideAfterAFrame());
    }

    protected override void Update()
    {
        if (!IsSkillActive || Time.GameTime <= SkillTime)
        {
            return;
        }

        IsSkillActive = false;
        if (_skill.Exists())
        {
            _skill.DestroSkill();
        }

        _skill = null;
        CloseIvisiblty();
    }

    private IEnumerator HideAfterAFrame()
    {
        yield return null;
        if (!IsSkillActive)
        {
            GameObject.SetActive(false);
        }
    }
}
