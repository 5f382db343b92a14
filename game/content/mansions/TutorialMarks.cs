using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// Glowing chevrons on the road from the town to the gate, pointing the way in: the mansion shows them only while
/// the tutorial runs.
/// </summary>
internal static class TutorialMarks
{
    public static GameObject Build(Transform mansion, Doorway gate)
    {
        var marks = new GameObject("Tutorial Marks");
        marks.Transform.SetParent(mansion, worldPositionStays: false);
        var glow = new Color(1f, 0.85f, 0.3f);
        for (var i = 0; i < 3; i++)
        {
            var chevron = Props.Group(marks.Transform, "Chevron", new Vector3(gate.At.X, 0.06f, -9.5f + (i * 2.4f)), 0f);
            foreach (var side in new[] { -1f, 1f })
            {
                var arm = Blocks.Box(chevron.Transform, "Arm", new Vector3(side * 0.38f, 0f, -0.38f), new Vector3(0.22f, 0.04f, 1.2f), glow, new Vector3(0f, side * -45f, 0f));
                arm.GetComponent<Platform.Rendering.MeshRenderer>()!.Material.EmissionColor = glow * 0.6f;
            }
        }

        return marks;
    }
}
