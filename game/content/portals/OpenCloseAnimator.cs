using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.Content;

/// <summary>
/// The animator of a hatch that the "Open" and "Close" triggers move: four states, the two still ones holding their
/// pose and the two moves running once into them. Either move can be turned back half-way.
/// </summary>
public static class OpenCloseAnimator
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";
    public const string OpenedState = "Opened";
    public const string ClosedState = "Closed";
    public const string OpeningState = "Opening";
    public const string ClosingState = "Closing";

    /// <summary>Gives <paramref name="holder"/> its animator; <paramref name="startOpen"/> chooses the pose it wakes in.</summary>
    public static Animator Add(GameObject holder, AnimationClip opened, AnimationClip opening, AnimationClip closed, AnimationClip closing, bool startOpen)
    {
        var controller = new AnimatorController(holder.Name).AddTrigger(OpenTrigger).AddTrigger(CloseTrigger);
        var layer = controller.AddLayer("Base");
        AnimatorState openedState, closedState;
        if (startOpen)
        {
            openedState = layer.AddState(OpenedState, opened);
            closedState = layer.AddState(ClosedState, closed);
        }
        else
        {
            closedState = layer.AddState(ClosedState, closed);
            openedState = layer.AddState(OpenedState, opened);
        }

        var openingState = layer.AddState(OpeningState, opening);
        var closingState = layer.AddState(ClosingState, closing);
        closedState.AddTransition(openingState).When(OpenTrigger).WithDuration(0f);
        openedState.AddTransition(closingState).When(CloseTrigger).WithDuration(0f);
        openingState.AddTransition(closingState).When(CloseTrigger).WithDuration(0.1f);
        closingState.AddTransition(openingState).When(OpenTrigger).WithDuration(0.1f);
        openingState.AddTransition(openedState).AfterExitTime(1f).WithDuration(0f);
        closingState.AddTransition(closedState).AfterExitTime(1f).WithDuration(0f);

        var animator = holder.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
