using System;
using System.Collections.Generic;
using System.Linq;

namespace Lanternhall.Platform.Vendors;

/// <summary>
/// The simulated ad networks behind the mediation stand-in. An unscripted request asks the networks in
/// catalogue order, each filling with its fill rate; the first that fills serves the ad, and when none
/// does the request gets no fill. A request scripted to succeed always fills, from a network drawn in
/// proportion to the fill rates. Draws come from one seeded source, so a run repeats.
/// </summary>
public sealed class SimulatedNetwork
{
    private static readonly SimulatedAdNetwork Fallback = new();

    public SimulatedNetwork(IEnumerable<SimulatedAdNetwork>? networks = null, int seed = 1)
    {
        Networks = networks?.ToList() ?? new List<SimulatedAdNetwork>();
        Random = new Random(seed);
    }

    /// <summary>The catalogue; tests may change it at any time.</summary>
    public List<SimulatedAdNetwork> Networks { get; }

    public Random Random { get; set; }

    /// <summary>The network that fills an unscripted request, or null for no fill.</summary>
    public SimulatedAdNetwork? TryFill()
    {
        foreach (var network in Networks)
        {
            if (network.FillRate >= 1.0 || (network.FillRate > 0.0 && Random.NextDouble() < network.FillRate))
            {
                return network;
            }
        }

        return null;
    }

    /// <summary>The network that serves a request scripted to succeed.</summary>
    public SimulatedAdNetwork ForcedFill()
    {
        var total = Networks.Sum(static n => Math.Max(0.0, n.FillRate));
        if (total <= 0.0)
        {
            return Networks.Count > 0 ? Networks[0] : Fallback;
        }

        var draw = Random.NextDouble() * total;
        foreach (var network in Networks)
        {
            draw -= Math.Max(0.0, network.FillRate);
            if (draw < 0.0)
            {
                return network;
            }
        }

        return Networks[^1];
    }
}
