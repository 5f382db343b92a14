namespace Lanternhall.Game.Flow;

/// <summary>Content that checks its own values after loading, so a bad number is caught with its name.</summary>
public interface IContentRecord
{
    void Validate(ContentProblems problems);
}
