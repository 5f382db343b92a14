namespace Lanternhall.Game.Characters;

/// <summary>The keys of the four helpers a post can offer; their names and looks are the content's.</summary>
public enum HelperType
{
    Spiderman = 0,
    Hulk = 1,
    Superman = 2,
    Ironman = 3,
}
