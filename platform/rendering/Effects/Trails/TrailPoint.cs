using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>A place the trail's object passed, and when (on the trail's own clock).</summary>
public readonly record struct TrailPoint(Vector3 Position, float Time);
