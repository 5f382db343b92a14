/*
 * Holds named colours as read-only static values, each given as red, green and blue fractions from
 * 0 to 1, so that the builders of scenery share a tint instead of repeating its numbers. Props
 * takes its fixed parts from here, such as the DarkWood door, the Iron lamp post and the Wood
 * trunks, while walls, roofs and leaves reach it as arguments. A lighter or darker variant is made
 * by multiplying at the point of use, as Tree and Tower do.
 */
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>The colours the town and the dungeons are painted with.</summary>
public static class Palette
{
    public static readonly Color Grass = new(0.36f, 0.6f, 0.3f);
    public static readonly Color MeadowEdge = new(0.3f, 0.5f, 0.26f);
    public static readonly Color Path = new(0.72f, 0.63f, 0.47f);
    public static readonly Color Plaza = new(0.66f, 0.64f, 0.6f);
    public static readonly Color Stone = new(0.55f, 0.53f, 0.5f);
    public static readonly Color Water = new(0.25f, 0.5f, 0.78f);
    public static readonly Color Wood = new(0.45f, 0.3f, 0.18f);
    public static readonly Color DarkWood = new(0.3f, 0.19f, 0.11f);
    public static readonly Color Iron = new(0.22f, 0.22f, 0.25f);
    public static readonly Color Leaves = new(0.2f, 0.48f, 0.22f);
    public static readonly Color AutumnLeaves = new(0.78f, 0.5f, 0.18f);
    public static readonly Color WindowGlow = new(1f, 0.85f, 0.45f);
    public static readonly Color LanternGlow = new(1f, 0.8f, 0.3f);
    public static readonly Color Plaster = new(0.93f, 0.88f, 0.76f);
    public static readonly Color RoofRed = new(0.72f, 0.25f, 0.2f);
    public static readonly Color RoofBlue = new(0.25f, 0.38f, 0.62f);
    public static readonly Color RoofGreen = new(0.25f, 0.5f, 0.35f);
    public static readonly Color RoofPurple = new(0.48f, 0.3f, 0.6f);
    public static readonly Color Gold = new(1f, 0.78f, 0.2f);
    public static readonly Color SoulBlue = new(0.45f, 0.85f, 1f);
}
