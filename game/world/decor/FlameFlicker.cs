using System;
using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.WorldObjects;

/// <summary>
/// Makes a fire look alive: the glowing core it sits on pulses in brightness and height, and the glow it throws on the
/// floor breathes with it. The scene has one sun, so a fire's light is its own glow, never a lamp.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    private Material? core;
    private Vector3 restScale;
    private float clock;

    /// <summary>The emission of the core at full strength.</summary>
    public Color Emission { get; set; } = Color.White;

    /// <summary>The glow on the floor around the fire, if any, and its colour at full strength.</summary>
    public WorldSprite? Glow { get; set; }

    public Color GlowColor { get; set; } = Color.White;

    /// <summary>Where in its flicker it starts, so neighbouring fires do not pulse together.</summary>
    public float Phase { get; set; }

    protected override void Start()
    {
        restScale = Transform.LocalScale;
        core = GetComponent<MeshRenderer>()?.GetInstanceMaterial(0);
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var t = (clock * 9f) + (Phase * 17f);
        var wave = (MathF.Sin(t) + MathF.Sin((t * 1.73f) + 1.1f) + MathF.Sin((t * 2.91f) + 2.3f)) / 3f;
        var strength = 0.82f + (0.18f * wave);
        if (core != null)
        {
            core.EmissionColor = new Color(Emission.R * strength, Emission.G * strength, Emission.B * strength);
        }

        Transform.LocalScale = new Vector3(restScale.X, restScale.Y * (0.9f + (0.14f * wave)), restScale.Z);
        if (Glow != null)
        {
            Glow.Color = GlowColor.WithAlpha(GlowColor.A * (0.85f + (0.15f * wave)));
        }
    }
}
