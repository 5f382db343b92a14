using System;
using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Navigation;

/// <summary>
/// Simple local avoidance: an avoiding agent is pushed out of any agent it overlaps and, when closing in on one
/// within a radius of its own, side-steps to the right of it. Between two avoiding agents the one with the higher
/// priority number takes the whole correction, or each half at equal numbers; agents that do not avoid and
/// non-carving obstacles are avoided as if they never gave way. Every agent is checked against every other, which
/// suits the few dozen agents of a room.
/// </summary>
internal static class LocalAvoidance
{
    private static readonly List<Vector3> Corrections = new();
    private static readonly List<ObstacleFootprint> Posts = new();

    public static void Apply(IReadOnlyList<NavMeshAgent> agents, IReadOnlyList<NavMeshObstacle> obstacles, float deltaTime)
    {
        Corrections.Clear();
        Posts.Clear();
        foreach (var obstacle in obstacles)
        {
            if (!obstacle.Carve && obstacle.IsActiveAndEnabled)
            {
                Posts.Add(obstacle.Footprint());
            }
        }

        for (var i = 0; i < agents.Count; i++)
        {
            var agent = agents[i];
            var correction = Vector3.Zero;
            if (agent.TakesPart && agent.ObstacleAvoidance != AvoidanceQuality.None)
            {
                for (var j = 0; j < agents.Count; j++)
                {
                    var other = agents[j];
                    if (j == i || !other.TakesPart)
                    {
                        continue;
                    }

                    var share = other.ObstacleAvoidance == AvoidanceQuality.None ? 1f
                        : agent.AvoidancePriority > other.AvoidancePriority ? 1f
                        : agent.AvoidancePriority < other.AvoidancePriority ? 0f
                        : 0.5f;
                    if (share > 0f)
                    {
                        correction += Correction(agent, other.MeshPosition, other.Velocity, other.Radius, i < j, deltaTime) * share;
                    }
                }

                foreach (var post in Posts)
                {
                    var position = new Vector3(post.Center.X, agent.MeshPosition.Y, post.Center.Y);
                    correction += Correction(agent, position, Vector3.Zero, post.Reach, true, deltaTime);
                }
            }

            Corrections.Add(correction);
        }

        for (var i = 0; i < agents.Count; i++)
        {
            if (Corrections[i] != Vector3.Zero)
            {
                var agent = agents[i];
                var limit = MathF.Max(MathF.Max(agent.Speed, agent.Velocity.Length()), 0.5f);
                agent.SteerVelocity(Mathx.ClampMagnitude(agent.Velocity + Corrections[i], limit));
            }
        }
    }

    private static Vector3 Correction(NavMeshAgent agent, Vector3 otherPosition, Vector3 otherVelocity, float otherRadius, bool firstOfPair, float deltaTime)
    {
        var offset = agent.MeshPosition - otherPosition;
        offset.Y = 0f;
        var distance = offset.Length();
        var contact = agent.Radius + otherRadius;
        var lookAhead = contact + agent.Radius;
        if (distance >= lookAhead)
        {
            return Vector3.Zero;
        }

        // Two agents on the same spot part along a fixed axis, in opposite directions.
        var away = distance > 1e-4f ? offset / distance : (firstOfPair ? Vector3.UnitX : -Vector3.UnitX);
        var result = Vector3.Zero;
        if (distance < contact)
        {
            result += away * MathF.Min((contact - distance) / deltaTime, MathF.Max(agent.Speed, 1f));
        }

        var closing = Vector3.Dot(agent.Velocity - otherVelocity, -away);
        if (closing > 0f)
        {
            var right = new Vector3(-away.Z, 0f, away.X);
            var nearness = 1f - Math.Clamp((distance - contact) / agent.Radius, 0f, 1f);
            result += right * (closing * nearness);
        }

        return result;
    }
}
