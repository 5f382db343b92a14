using System.Numerics;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Text;

namespace Lanternhall.Platform.UI;

/// <summary>
/// One run of text to draw, in window pixels (origin top-left, y down). <see cref="Position"/> is the top-left of
/// the run's line box, <see cref="BaselineY"/> the line's baseline; <see cref="FontSize"/> is in pixels. The runs were
/// measured with <see cref="Font"/>'s metrics, so drawing each run at its position with that face keeps the layout.
/// </summary>
public readonly record struct UiTextRunDraw(string Text, Font Font, float FontSize, FontStyle Style, Color Color, Vector2 Position, float BaselineY, float Width);
