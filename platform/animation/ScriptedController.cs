using System;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// An animator controller for headless tests: each move is a state whose clip only fires named events at set clip
/// times, so combat code runs on the real event path without modelled clips.
/// <code>
/// var script = new ScriptedController("Knight");
/// script.WhileBool("Attack", 0.6f).WithSpeedParameter("AttackSpeed").At(0.3f, "Attack").At(0.55f, "EndAttack");
/// script.OnTrigger("Skill", 1f, clipName: "Character_Jump_Attack").At(0.4f, "Skill").At(0.9f, "EndSkill");
/// model.AddComponent&lt;Animator&gt;().Controller = new AnimatorOverrideController(script.Controller);
/// </code>
/// Every layer starts in an empty "Idle" state. A trigger move interrupts whatever its layer plays (itself too) and
/// goes back to "Idle" when its clip ends; a bool move plays over and over while the bool is set and stops at once when
/// it is cleared. Moves switch without cross-fades, so only one move's events fire at a time. Layers above the base
/// start at weight 0, as a combat layer does, and send events only while the game gives them weight.
/// </summary>
public sealed class ScriptedController
{
    public const string IdleState = "Idle";

    public ScriptedController(string name = "Scripted")
    {
        Controller = new AnimatorController(name);
        Controller.AddLayer("Base").AddState(IdleState);
    }

    /// <summary>The controller to give an animator (or to wrap in an override controller).</summary>
    public AnimatorController Controller { get; }

    /// <summary>A move entered whenever the trigger fires; back to idle when its clip ends.</summary>
    public ScriptedMove OnTrigger(string trigger, float length, int layer = 0, string? clipName = null)
    {
        Declare(trigger, AnimatorParameterType.Trigger);
        var move = AddMove(trigger, length, layer, clipName, looping: false, out var state);
        var idle = Layer(layer).FindState(IdleState)!;
        Layer(layer).AddAnyStateTransition(state).When(trigger).WithDuration(0f).AllowTransitionToSelf();
        state.AddTransition(idle).AfterExitTime().WithDuration(0f);
        return move;
    }

    /// <summary>A move played in a loop while the bool is set.</summary>
    public ScriptedMove WhileBool(string flag, float length, int layer = 0, string? clipName = null)
    {
        Declare(flag, AnimatorParameterType.Bool);
        var move = AddMove(flag, length, layer, clipName, looping: true, out var state);
        var idle = Layer(layer).FindState(IdleState)!;
        idle.AddTransition(state).When(flag).WithDuration(0f);
        state.AddTransition(idle).WhenNot(flag).WithDuration(0f);
        return move;
    }

    /// <summary>Declares a parameter the code under test writes, so reading it back works; a declared one is kept.</summary>
    public ScriptedController Parameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Declare(name, type, defaultValue);
        return this;
    }

    private ScriptedMove AddMove(string parameter, float length, int layer, string? clipName, bool looping, out AnimatorState state)
    {
        var clip = new AnimationClip(clipName ?? parameter, length, looping);
        state = Layer(layer).AddState(parameter, clip);
        return new ScriptedMove(this, state, clip);
    }

    private AnimatorLayer Layer(int index)
    {
        if (index < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "Layers count from 0.");
        }

        while (Controller.Layers.Count <= index)
        {
            Controller.AddLayer("Layer" + Controller.Layers.Count, 0f).AddState(IdleState);
        }

        return Controller.Layers[index];
    }

    internal void Declare(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (Controller.GetParameterIndex(name) >= 0)
        {
            return;
        }

        switch (type)
        {
            case AnimatorParameterType.Bool:
                Controller.AddBool(name, defaultValue != 0f);
                break;
            case AnimatorParameterType.Float:
                Controller.AddFloat(name, defaultValue);
                break;
            case AnimatorParameterType.Int:
                Controller.AddInt(name, (int)defaultValue);
                break;
            default:
                Controller.AddTrigger(name);
                break;
        }
    }
}

/// <summary>One move of a <see cref="ScriptedController"/>: its state and the event-only clip it plays.</summary>
public sealed class ScriptedMove
{
    private readonly ScriptedController owner;

    internal ScriptedMove(ScriptedController owner, AnimatorState state, AnimationClip clip)
    {
        this.owner = owner;
        State = state;
        Clip = clip;
    }

    public AnimatorState State { get; }

    /// <summary>The clip; its name is the override slot that replaces it.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Fires <paramref name="eventName"/> at this clip time (scaled by the state's speed, as any clip event).</summary>
    public ScriptedMove At(float time, string eventName)
    {
        Clip.AddEvent(time, eventName);
        return this;
    }

    /// <summary>Plays the move at the speed of a float parameter (declared with the default 1 when new).</summary>
    public ScriptedMove WithSpeedParameter(string parameter)
    {
        owner.Declare(parameter, AnimatorParameterType.Float, 1f);
        State.WithSpeedParameter(parameter);
        return this;
    }
}
