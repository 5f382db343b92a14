using System;
using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// One state machine of a controller. Higher layers override the poses of the layers below on the parts
/// of their mask (all parts when the mask is empty), blended by the layer weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private readonly string[] mask;

    internal AnimatorLayer(int index, string name, float defaultWeight, string[] mask)
    {
        Index = index;
        Name = name;
        DefaultWeight = index == 0 ? 1f : Math.Clamp(defaultWeight, 0f, 1f);
        this.mask = mask;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>Weight at start; the base layer always weighs 1.</summary>
    public float DefaultWeight { get; }

    /// <summary>Part paths this layer drives, each with everything below it; empty means every part.</summary>
    public IReadOnlyList<string> Mask => mask;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Tested before the current state's own transitions, from whatever state plays.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state a fresh animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        if (FindState(name) != null)
        {
            throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, name, motion);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
        {
            if (state.Name == name)
            {
                return state;
            }
        }

        return null;
    }

    internal AnimatorState? FindState(int nameHash)
    {
        foreach (var state in states)
        {
            if (state.NameHash == nameHash)
            {
                return state;
            }
        }

        return null;
    }

    /// <summary>Whether a track on this part path belongs to the layer.</summary>
    internal bool Covers(string path)
    {
        if (mask.Length == 0)
        {
            return true;
        }

        foreach (var entry in mask)
        {
            if (entry.Length == 0 || path == entry || (path.Length > entry.Length && path.StartsWith(entry, StringComparison.Ordinal) && path[entry.Length] == '/'))
            {
                return true;
            }
        }

        return false;
    }
}
