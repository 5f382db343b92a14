namespace Lanternhall.Game.UI;

/// <summary>The tutorial on the tutorial layer's object; the screen switcher starts it when the level starts.</summary>
public interface ITutorialLayer
{
    void StartTutorial();
}
