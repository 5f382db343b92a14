using System.Collections.Generic;
using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.Content;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Drives the ally check as the knight's interaction will: finishes the archer's post, stands the knight at its
/// counter and opens it; then logs the first hits of each ally and every kill, and aims each of the villager's shots at
/// an enemy waiting in another room than the knight's (its bow's aim, as a scene may set it).
/// </summary>
public sealed class AllyCheckDriver : Behaviour
{
    /// <summary>Frames after the first at which the post opens.</summary>
    public const int OpenFrame = 30;

    /// <summary>Hits logged per attacker before the log only counts.</summary>
    public const int LoggedHits = 3;

    private readonly Dictionary<string, int> hits = new();
    private int frame;
    private float lastShot;

    protected override void Awake() => EnemyHealthSystem.Struck = Struck;

    protected override void Update()
    {
        frame++;
        AimVillager();
        if (frame != OpenFrame)
        {
            return;
        }

        var knight = Player.Instance;
        foreach (var post in GameObject.FindObjectsOfType<HelperKeeper>(includeInactive: true))
        {
            if (post.TypeOfHelper != "archer" || !knight.Exists())
            {
                continue;
            }

            var look = post.Transform.Parent;
            if (look != null && look.Name == BuildingLook.UnlockedName)
            {
                look.GameObject.SetActive(true);
                look.Parent?.Find(BuildingLook.LockedName)?.GameObject.SetActive(false);
            }

            if (post.playerPos.Exists())
            {
                knight.PlayerAgent?.agent?.Warp(post.playerPos.Position);
            }

            DebugLog.Info("AllyCheck: the archer's post opens for the knight");
            post.Interact(knight);
            return;
        }
    }

    // Each new shot of the villager goes at an enemy waiting in a room the knight is not in, through the bow's own aim.
    private void AimVillager()
    {
        var villager = GameObject.FindObjectOfType<ArcherVillager>();
        if (!villager.Exists() || villager.lastHelp == lastShot || villager.archerVillagerSkillSystem is not { } bow)
        {
            return;
        }

        lastShot = villager.lastHelp;
        var knightRoom = Player.Instance.Exists() ? Player.Instance.currentMansionRoom : null;
        EnemyBase? mark = null;
        var best = float.PositiveInfinity;
        foreach (var enemy in GameObject.FindObjectsOfType<EnemyBase>())
        {
            var distance = System.Numerics.Vector3.Distance(enemy.Transform.Position, villager.Transform.Position);
            if (enemy.currentMansionRoom.Exists() && enemy.currentMansionRoom != knightRoom && distance < best)
            {
                best = distance;
                mark = enemy;
            }
        }

        if (mark.Exists())
        {
            bow.SetTargetPos(mark.Transform.Position);
        }
    }

    protected override void OnDestroy()
    {
        if (EnemyHealthSystem.Struck == Struck)
        {
            EnemyHealthSystem.Struck = null;
        }
    }

    private void Struck(EnemyBase enemy, CharacterBase? origin, Flow.SkillScriptable? skill, float damage)
    {
        var who = origin switch
        {
            HelperBase helper => "the helper " + helper.helperName,
            Pet pet => "the pet " + (pet.PetData?.petName ?? pet.Name),
            null when skill?.skillId == VillagerArcherTemplate.ArrowSkillId => "the villager's arrow",
            _ => null,
        };
        if (who == null)
        {
            return;
        }

        hits.TryGetValue(who, out var count);
        hits[who] = ++count;
        var dead = enemy.HealthSystemBase is { health: < 1f };
        if (count <= LoggedHits || dead)
        {
            DebugLog.Info(string.Create(CultureInfo.InvariantCulture, $"AllyCheck: {who} hit the {enemy.EnemyType} for {damage:0}{(dead ? ", a kill" : string.Empty)} (hit {count})"));
        }
    }
}
