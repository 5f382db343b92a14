using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Navigation;

namespace Lanternhall.Game.Characters;

/// <summary>The knight's roster of hired helpers, in the order they registered, and what is done to all of them at once.</summary>
public sealed class PlayerHelperManager : Behaviour
{
    /// <summary>Spacing of the warped line of helpers along x.</summary>
    public const float WarpSpacing = 1.5f;

    /// <summary>Where the line of warped helpers starts, left of the given point.</summary>
    public const float WarpStart = -3f;

    public List<HelperBase> Helpers { get; } = new();

    public bool IsHelperAvaible() => Helpers.Count > 0;

    public void AddHelper(HelperBase sended)
    {
        if (!Helpers.Contains(sended))
        {
            Helpers.Add(sended);
        }
    }

    public void RemoveHelper(HelperBase sended) => Helpers.Remove(sended);

    /// <summary>Helper i stands at <paramref name="position"/> + (−3 + 1.5·i, 0, 0), on the navigation mesh.</summary>
    public void WarpHelpers(Vector3 position)
    {
        for (var i = 0; i < Helpers.Count; i++)
        {
            Warp(Helpers[i], position + new Vector3(WarpStart + (WarpSpacing * i), 0f, 0f));
        }
    }

    public void TeleportTown(Vector3 position)
    {
        foreach (var helper in Helpers.ToArray())
        {
            Warp(helper, position);
        }
    }

    public void HealHelpers(float healthPercentage)
    {
        foreach (var helper in Helpers.ToArray())
        {
            if (helper.Exists() && helper.helperHealthSystem.Exists())
            {
                helper.helperHealthSystem.Heal(healthPercentage);
            }
        }
    }

    public void ActivateHelpers() => SetHelpersShown(true);

    public void DeActivateHelpers() => SetHelpersShown(false);

    public void SetMansion(WorldObjects.MansionRoom? sended)
    {
        foreach (var helper in Helpers)
        {
            if (helper.Exists())
            {
                helper.currentMansionRoom = sended;
            }
        }
    }

    /// <summary>The helper nearest to <paramref name="sender"/> in straight distance; the first of equals; none for an empty roster.</summary>
    public HelperBase? GetClosestHelperBase(Transform sender) => GetClosestHelperBase(sender.Position);

    public HelperBase? GetClosestHelperBase(Vector3 from)
    {
        HelperBase? closest = null;
        var best = float.PositiveInfinity;
        foreach (var helper in Helpers)
        {
            if (!helper.Exists())
            {
                continue;
            }

            var distance = Vector3.Distance(from, helper.Transform.Position);
            if (distance < best)
            {
                best = distance;
                closest = helper;
            }
        }

        return closest;
    }

    /// <summary>Whether some helper's object carries exactly this name.</summary>
    public bool CheckHelperName(string sended)
    {
        foreach (var helper in Helpers)
        {
            if (helper.Exists() && helper.Name == sended)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The helper nearest to a point among the live knight's roster; none without a knight or helpers.</summary>
    public static CharacterBase? ClosestToKnight(Vector3 from)
    {
        var manager = Player.Instance.Exists() ? Player.Instance.PlayerHelperManager : null;
        return manager.Exists() ? manager.GetClosestHelperBase(from) : null;
    }

    private static void Warp(HelperBase helper, Vector3 position)
    {
        if (!helper.Exists())
        {
            return;
        }

        var agent = helper.GetComponent<NavMeshAgent>();
        if (agent.Exists() && agent.Enabled && agent.Warp(position))
        {
            return;
        }

        helper.Transform.Position = position;
    }

    private void SetHelpersShown(bool shown)
    {
        foreach (var helper in Helpers.ToArray())
        {
            if (helper.Exists())
            {
                helper.GameObject.SetActive(shown);
            }
        }
    }
}
