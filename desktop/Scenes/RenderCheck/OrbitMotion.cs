using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Desktop.Scenes.RenderCheck;

/// <summary>Moves its object round a vertical circle facing the camera, at a steady speed.</summary>
internal sealed class OrbitMotion : Behaviour
{
    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 0.6f;

    /// <summary>Turns per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Where on the circle it starts, in turns from the top, clockwise as seen by the camera.</summary>
    public float StartTurn { get; set; }

    private float turn;

    protected internal override void Start()
    {
        turn = StartTurn;
        Place();
    }

    protected internal override void Update()
    {
        turn += Speed * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);

        // The camera looks along +Z from in front of the scene, so -X is on its right.
        Transform.Position = Centre + new Vector3(-sin * Radius, cos * Radius, 0f);
    }
}
