/*
 * Walks the particle system once and pushes one quad per visible particle, built on the camera's
 * right and up axes; the batch fogs each quad at its centre.
 */
using System;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Desktop.Rendering;

/// <summary>Draws each live particle as a camera-facing square of its size and colour, turned by its rotation.</summary>
internal static class ParticleDrawer
{
    public static void Draw(ParticleSystem system, Camera camera, QuadBatch batch, uint texture)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (ref readonly var particle in system.Particles)
        {
            var size = system.SizeOf(particle);
            var color = system.ColorOf(particle);
            if (size <= 0f || color.A <= 0f)
            {
                continue;
            }

            // Rotation is in degrees. At 90 the right axis becomes up and up becomes minus right,
            // so the two stay perpendicular.
            var (sin, cos) = MathF.SinCos(particle.Rotation * (MathF.PI / 180f));
            var turnedRight = ((right * cos) + (up * sin)) * size;
            var turnedUp = ((up * cos) - (right * sin)) * size;
            // The size is already in the axes, so the rectangle itself is one by one.
            var quad = WorldQuad.Rectangle(system.WorldPosition(particle), turnedRight, turnedUp, System.Numerics.Vector2.One, new System.Numerics.Vector2(0.5f), WorldQuad.FullTexture, color);
            batch.Push(quad, texture);
        }
    }
}
