using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.WorldObjects;

/// <summary>Floats an island's picture gently up and down and sways it about its axis; the island itself stays put.</summary>
public sealed class IslandBob : Behaviour
{
    private Vector3 rest;
    private float clock;

    /// <summary>Units up and down.</summary>
    public float Height { get; set; } = 0.3f;

    /// <summary>Seconds of one rise and fall.</summary>
    public float Period { get; set; } = 4f;

    /// <summary>Degrees of sway either way.</summary>
    public float Sway { get; set; } = 3f;

    /// <summary>Where in its cycle it starts, 0 to 1, so neighbours do not move in step.</summary>
    public float Phase { get; set; }

    protected override void Start() => rest = Transform.LocalPosition;

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var turn = ((clock / Period) + Phase) * MathF.Tau;
        Transform.LocalPosition = rest + new Vector3(0f, MathF.Sin(turn) * Height, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, MathF.Sin(turn * 0.5f) * Sway, 0f);
    }
}
