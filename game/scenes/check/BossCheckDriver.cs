using System.Collections.Generic;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Takes the bosses of the check through their moves by their controllers' parameters alone: every
/// <see cref="Period"/> seconds each boss in turn either swings (the <c>Attack</c> trigger) or casts (the
/// <c>Skill</c> trigger), alternating, each a little after the one before. The first round starts with the even
/// bosses swinging and the odd ones casting, so a picture of the first second shows both. The worm dives before
/// its casts and bursts out with them.
/// </summary>
public sealed class BossCheckDriver : Behaviour
{
    /// <summary>Seconds between one boss's moves.</summary>
    public const float Period = 3f;

    /// <summary>Seconds between the moves of one boss and the next.</summary>
    public const float Stagger = 0.06f;

    /// <summary>Seconds the worm stays under the ground before it surfaces with its cast.</summary>
    public const float DiveTime = 1.2f;

    private readonly List<int> rounds = new();
    private readonly List<float> surfaceAt = new();

    public IReadOnlyList<BossParts> Bosses { get; set; } = new List<BossParts>();

    protected override void Update()
    {
        while (rounds.Count < Bosses.Count)
        {
            rounds.Add(0);
            surfaceAt.Add(-1f);
        }

        var now = Time.GameTime;
        for (var i = 0; i < Bosses.Count; i++)
        {
            var boss = Bosses[i];
            if (!boss.Root.Exists())
            {
                continue;
            }

            var animator = boss.Character.Animator;
            if (surfaceAt[i] >= 0f && now >= surfaceAt[i])
            {
                surfaceAt[i] = -1f;
                animator.SetTrigger(nameof(AnimationKey.Skill));
            }

            var due = 0.1f + (i * Stagger) + (rounds[i] * Period);
            if (now < due)
            {
                continue;
            }

            var casts = (rounds[i] + i) % 2 == 1;
            rounds[i]++;
            if (!casts)
            {
                animator.SetTrigger(nameof(AnimationKey.Attack));
            }
            else if (boss.Kind == EnemyType.wormBoss && rounds[i] > 1)
            {
                animator.SetTrigger(BossControllers.DiveTrigger);
                surfaceAt[i] = now + DiveTime;
            }
            else
            {
                animator.SetTrigger(nameof(AnimationKey.Skill));
            }
        }
    }
}
