using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The suicide goblin: in the knight's room its fuse burns while it runs at its target; when the fuse is out it stops
/// and casts its bomb, which kills it. Outside the room the fuse waits where it was.
/// </summary>
public sealed class SuicideGoblinAI : EnemyAI
{
    public EnemyWithSkill? enemyWithSkill { get; private set; }

    /// <summary>Seconds the fuse burns.</summary>
    public float time { get; set; } = 3f;

    /// <summary>Seconds of fuse burnt.</summary>
    public float currentTime { get; private set; }

    /// <summary>The fuse over its head.</summary>
    public WorldFillBar? timeBar { get; set; }

    protected override void Awake()
    {
        base.Awake();
        enemyWithSkill = enemy as EnemyWithSkill;
        currentTime = 0f;
    }

    protected override void Update()
    {
        if (!CanAct())
        {
            return;
        }

        if (targetCharacter.Exists())
        {
            Face(targetCharacter.Transform.Position);
        }

        if (IsPlayerInRoom())
        {
            AttackState();
        }
        else
        {
            Stand(clearTarget: true);
        }
    }

    private void AttackState()
    {
        targetCharacter = GetTarget();
        currentTime += Time.DeltaTime;
        if (timeBar.Exists())
        {
            timeBar.FillAmount = time > 0f ? System.Math.Clamp(currentTime / time, 0f, 1f) : 1f;
        }

        if (!targetCharacter.Exists())
        {
            return;
        }

        var position = targetCharacter.Transform.Position;
        if (currentTime > time)
        {
            Face(position);
            SetWalk(false);
            enemyWithSkill?.skillSystem?.BeginAttack(targetCharacter);
        }
        else if (!IsSwinging())
        {
            Chase(position);
        }
    }
}
