using System.Numerics;
using Lanternhall.Game.Flow;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Characters;

/// <summary>
/// The town's archer: once every lesson is done it shoots an arrow in a high arc at a random spot ahead of it every
/// 1 to 4 seconds, and already faces its next spot while the last arrow flies. Its arrows kill whatever enemy they
/// touch. It greets the knight with one of its lines.
/// </summary>
public sealed class ArcherVillager : Behaviour
{
    /// <summary>The bow pace of the villager's animator.</summary>
    public const float AttackSpeed = 0.25f;

    public Animator? animator { get; set; }

    /// <summary>Pause before the next shot; the first is authored, later ones are drawn from 1 to 4 s.</summary>
    public float fireDelay { get; set; } = 2f;

    public float lastHelp { get; private set; }

    public Vector3 targetPos { get; private set; }

    public Vector3 lastTargetPos { get; private set; }

    public UISpeechBubble? speechBubble { get; set; }

    /// <summary>The lines to choose from when the scene has no narrative manager.</summary>
    public VillagerNarrative? narrative { get; set; }

    public ArcherVillagerSkillSystem? archerVillagerSkillSystem { get; private set; }

    /// <summary>A spot 15 to 59 units ahead (world forward) and −15 to 14 to the side (world right).</summary>
    public Vector3 GetRandomArrowTarget()
    {
        var forward = GameRandom.Range(15, 60);
        var right = GameRandom.Range(-15, 15);
        return Transform.Position + (Vector3.UnitZ * forward) + (Vector3.UnitX * right);
    }

    protected override void Awake()
    {
        archerVillagerSkillSystem = GetComponent<ArcherVillagerSkillSystem>();
        speechBubble ??= GetComponentInChildren<UISpeechBubble>();
        animator ??= GetComponentInChildren<Animator>();
        lastTargetPos = Transform.Position + Vector3.UnitZ;
        targetPos = GetRandomArrowTarget();
        animator?.SetFloat(nameof(AnimationKey.AttackSpeed), AttackSpeed);
    }

    protected override void Start()
    {
        var lines = (NarrativeManager.Instance?.ArcherVillagerNarrative ?? narrative)?.narratives;
        if (speechBubble.Exists() && lines is { Count: > 0 })
        {
            speechBubble.SetText(lines[GameRandom.Range(0, lines.Count)], false);
        }
    }

    protected override void Update()
    {
        var now = Time.GameTime;
        if (now > fireDelay + lastHelp && TutorialGate.AllDone)
        {
            lastHelp = now;
            if (archerVillagerSkillSystem.Exists())
            {
                archerVillagerSkillSystem.targetPos = targetPos;
                archerVillagerSkillSystem.BeginAttack(null);
            }

            targetPos = GetRandomArrowTarget();
            fireDelay = GameRandom.Range(1f, 4f);
        }

        targetPos = new Vector3(targetPos.X, Transform.Position.Y, targetPos.Z);
        Transform.LookAt(targetPos);
    }
}
