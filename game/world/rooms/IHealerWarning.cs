namespace Lanternhall.Game.WorldObjects;

/// <summary>The town healer's warning mark, which the town's volume refreshes whenever the knight comes home.</summary>
public interface IHealerWarning
{
    void SetWarning(bool isWarning);
}
