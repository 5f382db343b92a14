/*
 * Builds the animator controller that KeeperModels.Build puts on each townsperson, laid out as a
 * hub: each transition starts or ends at Idle, so going from talking to walking passes through
 * Idle and blends twice.
 */
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Animation;
using Lanternhall.Platform.Rendering;

namespace Lanternhall.Game.Content;

/// <summary>
/// The townspeople's animator: idle (or hammering at the forge), talking while "talk" holds, walking while "Walk"
/// holds, and a wave on "help".
/// </summary>
public static class KeeperController
{
    private const float Blend = 0.2f;

    public static AnimatorController Build(bool atForge)
    {
        var controller = new AnimatorController(atForge ? "Blacksmith Controller" : "Townsfolk Controller")
            .AddBool(ShopKeeper.TalkParameter)
            .AddBool(Healer.WalkParameter)
            .AddTrigger(Villager.HelpTrigger);
        var layer = controller.AddLayer("Base");
        // Only the resting clip depends on the forge; the states and transitions are the same for
        // both controllers.
        var idle = layer.AddState("Idle", atForge ? KeeperClips.Hammering : HumanoidClips.Idle());
        var talk = layer.AddState("Talk", KeeperClips.Talking);
        var walk = layer.AddState("Walk", HumanoidClips.Walk());
        var wave = layer.AddState("Wave", KeeperClips.Waving);
        idle.AddTransition(talk).When(ShopKeeper.TalkParameter).WithDuration(Blend);
        talk.AddTransition(idle).WhenNot(ShopKeeper.TalkParameter).WithDuration(Blend);
        idle.AddTransition(walk).When(Healer.WalkParameter).WithDuration(Blend);
        walk.AddTransition(idle).WhenNot(Healer.WalkParameter).WithDuration(Blend);
        idle.AddTransition(wave).When(Villager.HelpTrigger).WithDuration(Blend);
        // A trigger has no held value whose end could be tested, as the two bools have, so the
        // wave leaves by its exit time instead.
        wave.AddTransition(idle).AfterExitTime().WithDuration(Blend);
        return controller;
    }
}
