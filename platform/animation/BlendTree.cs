using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Blends clips by one float parameter (a walk-to-run blend by stick magnitude): the two children whose
/// thresholds surround the value share the weight. Children play in step, at a common normalized time.
/// </summary>
public sealed class BlendTree : Motion
{
    private readonly List<(AnimationClip Clip, float Threshold)> children = new();

    public BlendTree(string name, string parameter)
        : base(name)
    {
        Parameter = parameter ?? string.Empty;
    }

    public string Parameter { get; }

    public IReadOnlyList<(AnimationClip Clip, float Threshold)> Children => children;

    public BlendTree AddChild(AnimationClip clip, float threshold)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var index = children.Count;
        while (index > 0 && children[index - 1].Threshold > threshold)
        {
            index--;
        }

        children.Insert(index, (clip, threshold));
        return this;
    }

    /// <summary>The two children to blend and the share of the second one.</summary>
    internal void Pick(float value, out int first, out int second, out float secondWeight)
    {
        first = 0;
        second = 0;
        secondWeight = 0f;
        if (children.Count <= 1 || float.IsNaN(value) || value <= children[0].Threshold)
        {
            return;
        }

        var last = children.Count - 1;
        if (value >= children[last].Threshold)
        {
            first = last;
            second = last;
            return;
        }

        var upper = 1;
        while (children[upper].Threshold < value)
        {
            upper++;
        }

        first = upper - 1;
        second = upper;
        secondWeight = Mathx.InverseLerp(children[first].Threshold, children[second].Threshold, value);
    }
}
