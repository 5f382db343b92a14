using System.Collections.Generic;
using System.Numerics;
using Lanternhall.Game.Content;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Scenes.Check;

/// <summary>
/// Every effect of the enemies and bosses from the game's effect templates, one to a cell of a torch-lit hall in rows
/// of three, each named at its foot. The effects have no behaviour here: <see cref="EffectCheckDriver"/> flies the
/// thrown ones round small circles so their trails show, sweeps the charge and the wave along, and makes the
/// one-off ones (the blast, the quake, the tentacle, the spawn mark) again each time they are over. The camera stands
/// at -Z above the front row, looking along +Z, so the picture's left is -X.
/// </summary>
public static class EffectCheckScene
{
    public const string Name = "EffectCheck";
    public const float Spacing = 6f;
    public const int Columns = 3;

    public static readonly Color ClearColor = new(0.06f, 0.06f, 0.09f);

    /// <summary>The centre of the cell of the effect at <paramref name="index"/> of <see cref="EnemySkillEffects.All"/>.</summary>
    public static Vector3 Place(int index) => new(((index % Columns) - 1) * Spacing, 0f, (index / Columns) * Spacing);

    public static void Build()
    {
        var rows = (EnemySkillEffects.All.Count + Columns - 1) / Columns;
        CheckHall.Overhead(new Vector3(0f, 33f, -13f), new Vector3(0f, 0f, ((rows - 1) * Spacing * 0.5f) - 1f), ClearColor, 0.85f);
        CheckHall.Build(new Vector2(-10f, -4f), new Vector2(10f, (rows * Spacing) - 1f));
        var cells = new List<EffectCheckDriver.Cell>();
        for (var i = 0; i < EnemySkillEffects.All.Count; i++)
        {
            var template = EnemySkillEffects.All[i];
            var centre = Place(i);
            CheckHall.Label(template.Name, centre + new Vector3(0f, 0.1f, -2.3f));
            cells.Add(new EffectCheckDriver.Cell(template, centre));
        }

        new GameObject("Driver").AddComponent<EffectCheckDriver>().Cells = cells;
    }
}
