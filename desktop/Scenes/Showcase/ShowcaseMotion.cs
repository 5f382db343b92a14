/*
 * Animates the showcase stage: Update turns the spinners, while Start launches a coroutine that
 * hops one transform. Spinners is read on every frame but Hopper only in Start, so Hopper has to
 * be set before then.
 */
using System;
using System.Collections;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Scenes.Showcase;

/// <summary>Turns the spinners every frame and, in a routine, makes the hopper jump once a second.</summary>
internal sealed class ShowcaseMotion : Behaviour
{
    public const float SpinDegreesPerSecond = 45f;
    public const float HopHeight = 0.8f;
    public const float HopSeconds = 0.5f;
    public const float RestSeconds = 1f;

    public Transform[] Spinners { get; set; } = Array.Empty<Transform>();

    public Transform? Hopper { get; set; }

    protected internal override void Start()
    {
        if (Hopper != null)
        {
            StartCoroutine(Hop(Hopper));
        }
    }

    protected internal override void Update()
    {
        foreach (var spinner in Spinners)
        {
            if (spinner.Exists())
            {
                spinner.Rotate(Vector3.UnitY, SpinDegreesPerSecond * Time.DeltaTime, Space.World);
            }
        }
    }

    private static IEnumerator Hop(Transform hopper)
    {
        var ground = hopper.Position;
        while (hopper.Exists())
        {
            yield return new WaitForSeconds(RestSeconds);
            for (var elapsed = 0f; elapsed < HopSeconds; elapsed += Time.DeltaTime)
            {
                var t = elapsed / HopSeconds;
                // A parabola that is 0 at t = 0 and peaks at t = 0.5: 0.125 seconds in, t is 0.25
                // and the height is 0.8 × 0.75 = 0.6.
                hopper.Position = ground + Vector3.UnitY * (HopHeight * 4f * t * (1f - t));
                yield return null;
            }

            // The loop stops without drawing t = 1, so the last frame may leave the hopper in the
            // air; this lands it exactly.
            hopper.Position = ground;
        }
    }
}
