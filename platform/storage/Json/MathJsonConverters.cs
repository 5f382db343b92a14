/*
 * Lets four float-based value types share one JSON base converter. A constructor hands the base
 * the member names and, at matching positions, the values used for absent members; Split spreads a
 * value over floats in that order and Join rebuilds it from them. Names, defaults, Split and Join
 * must therefore agree on every index: swapping two entries in one place alone would silently
 * exchange members.
 */
using System;
using System.Numerics;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Storage;

/// <summary>Vector2 as <c>{"x":..,"y":..}</c>.</summary>
internal sealed class Vector2JsonConverter : FloatMembersJsonConverter<Vector2>
{
    public Vector2JsonConverter()
        : base(["x", "y"], [0f, 0f])
    {
    }

    /// <summary>
    /// CopyTo fills X then Y, matching the name order, and throws if the span holds fewer than two
    /// floats.
    /// </summary>
    protected override void Split(Vector2 value, Span<float> components) => value.CopyTo(components);

    protected override Vector2 Join(ReadOnlySpan<float> components) => new(components);
}

/// <summary>Vector3 as <c>{"x":..,"y":..,"z":..}</c>.</summary>
internal sealed class Vector3JsonConverter : FloatMembersJsonConverter<Vector3>
{
    public Vector3JsonConverter()
        : base(["x", "y", "z"], [0f, 0f, 0f])
    {
    }

    protected override void Split(Vector3 value, Span<float> components) => value.CopyTo(components);

    protected override Vector3 Join(ReadOnlySpan<float> components) => new(components);
}

/// <summary>Quaternion as <c>{"x":..,"y":..,"z":..,"w":..}</c>; a missing "w" reads as 1 (identity).</summary>
internal sealed class QuaternionJsonConverter : FloatMembersJsonConverter<Quaternion>
{
    /// <summary>
    /// The defaults together form the identity rotation (0, 0, 0, 1). Join does not normalise, so
    /// components 0, 1, 0, 1 give a quaternion of length √2.
    /// </summary>
    public QuaternionJsonConverter()
        : base(["x", "y", "z", "w"], [0f, 0f, 0f, 1f])
    {
    }

    protected override void Split(Quaternion value, Span<float> components)
    {
        components[0] = value.X;
        components[1] = value.Y;
        components[2] = value.Z;
        components[3] = value.W;
    }

    protected override Quaternion Join(ReadOnlySpan<float> components) => new(components[0], components[1], components[2], components[3]);
}

/// <summary>The engine colour as <c>{"r":..,"g":..,"b":..,"a":..}</c>; a missing "a" reads as opaque.</summary>
internal sealed class ColorJsonConverter : FloatMembersJsonConverter<Color>
{
    public ColorJsonConverter()
        : base(["r", "g", "b", "a"], [0f, 0f, 0f, 1f])
    {
    }

    protected override void Split(Color value, Span<float> components)
    {
        components[0] = value.R;
        components[1] = value.G;
        components[2] = value.B;
        components[3] = value.A;
    }

    protected override Color Join(ReadOnlySpan<float> components) => new(components[0], components[1], components[2], components[3]);
}
