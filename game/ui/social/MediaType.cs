namespace Lanternhall.Game.UI;

/// <summary>The three kinds of post of the social feed.</summary>
public enum MediaType
{
    /// <summary>A text post.</summary>
    Twitter = 0,

    /// <summary>A picture post.</summary>
    Instagram = 1,

    /// <summary>A short video post.</summary>
    Tictoc = 2,
}
