namespace Lanternhall.Game.Characters;

/// <summary>An enemy of the first lesson's room: the first show or hide request shows it, and it then stays in play.</summary>
public class TutorialCharacter : Enemy
{
    public bool forceActive { get; private set; }

    public override void ActivateEnemy(bool isActive)
    {
        if (forceActive)
        {
            return;
        }

        forceActive = true;
        base.ActivateEnemy(true);
    }
}
