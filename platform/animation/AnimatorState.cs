using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>A node of a layer's state machine: a motion, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, Motion? motion)
    {
        Layer = layer;
        Name = name;
        Motion = motion;
        NameHash = Animator.StringToHash(name);
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    public int NameHash { get; }

    /// <summary>The clip or blend played; a state without one holds the rest pose.</summary>
    public Motion? Motion { get; set; }

    /// <summary>Playback factor of the state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of a float parameter that multiplies <see cref="Speed"/> (for example an attack speed); null for none.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Transitions tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState WithSpeed(float speed)
    {
        Speed = speed;
        return this;
    }

    public AnimatorState WithSpeedParameter(string parameter)
    {
        SpeedParameter = parameter;
        return this;
    }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        return transition;
    }

    public override string ToString() => Name;
}
