using System.Numerics;

namespace Lanternhall.Platform.Rendering;

/// <summary>A named morph: how far each vertex and its normal move at full weight (100).</summary>
public sealed record BlendShape(string Name, Vector3[] PositionDeltas, Vector3[] NormalDeltas);
