/*
 * Moves one animator layer through its states. Advance steps the playing states, gathers their
 * events, retires a finished fade and then fires at most one transition through Switch. Sample
 * adds the current state to the pose, joined during a cross-fade by the outgoing one. The same two
 * playback objects trade roles at every change, so switching states allocates no new player.
 */
using System.Collections.Generic;

namespace Lanternhall.Platform.Animation;

/// <summary>
/// Runs one layer of one animator: the current state, the state fading out during a cross-fade, and
/// the transitions tested once per update (any-state ones first).
/// </summary>
internal sealed class LayerPlayer
{
    private MotionPlayback current = new();
    private MotionPlayback? outgoing;
    /// <summary>
    /// Free for reuse only while outgoing is null. During a fade it still refers to one of the two
    /// players in use, so Switch must prefer outgoing.
    /// </summary>
    private MotionPlayback spare = new();
    private float fadeDuration;
    private float fadeElapsed;

    public LayerPlayer(AnimatorLayer layer)
    {
        Layer = layer;
        current.Enter(layer.DefaultState, 0f);
    }

    public AnimatorLayer Layer { get; }

    public MotionPlayback Current => current;

    public bool IsInTransition => outgoing != null;

    public void Advance(float deltaTime, Animator animator, List<(string Function, string Clip)> events)
    {
        current.Advance(deltaTime, animator);
        if (outgoing != null)
        {
            outgoing.Advance(deltaTime, animator);
            fadeElapsed += deltaTime;
        }

        var firesEvents = animator.GetLayerWeight(Layer.Index) > 0f;
        if (firesEvents)
        {
            outgoing?.CollectEvents(animator, events);
            current.CollectEvents(animator, events);
        }

        // Retiring comes after event collection, so the last step of a fade still reports the
        // outgoing state's events.
        if (outgoing != null && fadeElapsed >= fadeDuration)
        {
            spare = outgoing;
            outgoing = null;
        }

        var transition = FindTransition(animator);
        if (transition == null)
        {
            return;
        }

        animator.ConsumeTriggers(transition);
        Switch(transition.Destination, transition.Offset, transition.Duration);
        // The state just entered has an empty time window with its start included, so this reports
        // events at the entry time now instead of in the next update.
        if (firesEvents)
        {
            current.CollectEvents(animator, events);
        }
    }

    /// <summary>Starts a state now, cross-fading from the current one over <paramref name="fadeSeconds"/>.</summary>
    public void Switch(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        if (fadeSeconds > 0f && current.State != null)
        {
            // A switch during a fade reuses the player that was fading out, so that state leaves
            // the pose at once. The current state becomes the outgoing one and the fade restarts
            // from 0.
            var next = outgoing ?? spare;
            outgoing = current;
            current = next;
            fadeDuration = fadeSeconds;
            fadeElapsed = 0f;
        }
        else if (outgoing != null)
        {
            spare = outgoing;
            outgoing = null;
        }

        current.Enter(state, normalizedTime);
    }

    public void Sample(PoseBuffer pose, Animator animator)
    {
        if (outgoing == null)
        {
            current.Sample(pose, Layer, 1f, animator);
            return;
        }

        // 0.05 s into a 0.2 s fade the share is 0.25: the outgoing state weighs 0.75 and the
        // current one 0.25.
        var share = fadeDuration > 0f ? fadeElapsed / fadeDuration : 1f;
        outgoing.Sample(pose, Layer, 1f - share, animator);
        current.Sample(pose, Layer, share, animator);
    }

    private AnimatorTransition? FindTransition(Animator animator)
    {
        // Index loops: these run for every animator every frame and must not allocate enumerators.
        var state = current.State;
        var anyState = Layer.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.CanTransitionToSelf || transition.Destination != state) && CanFire(transition, animator))
            {
                return transition;
            }
        }

        if (state == null)
        {
            return null;
        }

        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (CanFire(own[i], animator))
            {
                return own[i];
            }
        }

        return null;
    }

    /// <summary>
    /// Normalized time keeps growing while looping, so an exit time of 0.9 also holds at 1.3.
    /// </summary>
    private bool CanFire(AnimatorTransition transition, Animator animator) =>
        (!transition.HasExitTime || current.ReachedExitTime(transition.ExitTime)) && animator.ConditionsHold(transition);
}
