using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Shows each effect of the effect check as it will look in play, without its logic: the thrown ones circle over
/// their cells facing the way they fly, the charge sweeps to and fro over the floor, the wave runs forward and starts
/// again, and the one-off effects are made again at their cells once they are over.
/// </summary>
public sealed class EffectCheckDriver : Behaviour
{
    /// <summary>Seconds a one-off effect lives before it is made again.</summary>
    public const float Replay = 3.4f;

    private const float Radius = 1.3f;
    private const float Height = 1.6f;

    private static readonly HashSet<string> Flying = new() { "Arrow", "Fireball", "Web Ball", OrbLook.MindFlayer.Name, OrbLook.Necromancer.Name, OrbLook.Beholder.Name, OrbLook.Todzilla.Name, OrbLook.Venom.Name };
    private static readonly HashSet<string> OneOff = new() { "Goblin Blast", "Spawn Mark", "Tentacle Quake", "Tentacle" };

    public IReadOnlyList<Cell> Cells { get; set; } = new List<Cell>();

    protected override void Update()
    {
        var now = Time.GameTime;
        for (var i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            var name = cell.Template.Name;
            if (cell.Effect == null || !cell.Effect.Exists() || (OneOff.Contains(name) && now - cell.MadeAt >= Replay))
            {
                if (cell.Effect.Exists())
                {
                    Destroy(cell.Effect);
                }

                cell.Effect = cell.Template.Instantiate(cell.Centre, Quaternion.Identity);
                cell.MadeAt = now;
            }

            var phase = now + (i * 0.37f);
            if (Flying.Contains(name))
            {
                var (sin, cos) = System.MathF.SinCos(phase * 2.4f);
                cell.Effect.Transform.Position = cell.Centre + new Vector3(cos * Radius, Height + (sin * 0.3f), sin * Radius);
                cell.Effect.Transform.Rotation = Mathx.HorizontalLookRotation(new Vector3(-sin, 0f, cos), Quaternion.Identity);
            }
            else if (name == "Tide Charge")
            {
                var x = System.MathF.Sin(phase * 1.6f) * 2f;
                cell.Effect.Transform.Position = cell.Centre + new Vector3(x, 0f, 0f);
                cell.Effect.Transform.Rotation = Mathx.Euler(0f, System.MathF.Cos(phase * 1.6f) >= 0f ? 90f : -90f, 0f);
            }
            else if (name == "Todzilla Wave")
            {
                var run = (now - cell.MadeAt) % 2f;
                cell.Effect.Transform.Position = cell.Centre + new Vector3(0f, 0f, -2f + (run * 2f));
            }
        }
    }

    /// <summary>One effect's place in the hall and the copy showing there now.</summary>
    public sealed class Cell(Template template, Vector3 centre)
    {
        public Template Template { get; } = template;

        public Vector3 Centre { get; } = centre;

        public GameObject? Effect { get; set; }

        public float MadeAt { get; set; }
    }
}
