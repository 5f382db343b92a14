/*
 * Turns an engine colour into Raylib's by passing each channel, alpha included, through the
 * engine's own ToByte.
 */
using EngineColor = Lanternhall.Platform.Engine.Color;
using RaylibColor = Raylib_cs.Color;

namespace Lanternhall.Desktop.Rendering;

internal static class ColorConversion
{
    public static RaylibColor ToRaylib(EngineColor color) =>
        new(EngineColor.ToByte(color.R), EngineColor.ToByte(color.G), EngineColor.ToByte(color.B), EngineColor.ToByte(color.A));
}
