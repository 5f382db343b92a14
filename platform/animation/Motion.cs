namespace Lanternhall.Platform.Animation;

/// <summary>What a state plays: a single clip or a blend of clips.</summary>
public abstract class Motion
{
    protected Motion(string name) => Name = name ?? string.Empty;

    public string Name { get; }

    public override string ToString() => Name;
}
