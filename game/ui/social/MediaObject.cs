using System.Globalization;
using Lanternhall.Game.Characters;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Rendering;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Video;

namespace Lanternhall.Game.UI;

/// <summary>
/// One post of the hero's feed: its content per kind and hero gender, the likes a claim pays, the boss it is
/// about, and its three stored flags, each under the post's id followed by the flag's suffix.
/// </summary>
public sealed class MediaObject : Behaviour, IMediaPost
{
    public int MediaId { get; set; }

    public MediaType mediaType { get; set; }

    public string TwitterContent { get; set; } = string.Empty;

    public Texture2D? InstagramContent_Boy { get; set; }

    public Texture2D? InstagramContent_Girl { get; set; }

    public Texture2D? TictocContent_Boy { get; set; }

    public Texture2D? TictocContent_Girl { get; set; }

    public VideoClip? TictocVideo_Boy { get; set; }

    public VideoClip? TictocVideo_Girl { get; set; }

    /// <summary>The texture the post's video plays into.</summary>
    public Texture2D? TargetTexture { get; set; }

    public EnemyType TypeOfEnemy { get; set; }

    public int BaseLike { get; set; }

    /// <summary>Unlocked and boss-defeated from the start.</summary>
    public bool IsDefault { get; set; }

    public bool IsBoss { get; set; }

    public string MediaUnlockKey { get; set; } = "MediaUnlockKey";

    public string IsBossDefatedKey { get; set; } = "IsBossDefatedKey";

    public string IsClaimedKey { get; set; } = "IsClaimedMedia";

    public bool IsUnlock
    {
        get => IsDefault || Prefs.GetInt(Key(MediaUnlockKey), 0) == 1;
        set => Prefs.SetInt(Key(MediaUnlockKey), value ? 1 : 0);
    }

    public bool IsBossDefated
    {
        get => IsDefault || Prefs.GetInt(Key(IsBossDefatedKey), 0) == 1;
        set => Prefs.SetInt(Key(IsBossDefatedKey), value ? 1 : 0);
    }

    public bool IsClaimed
    {
        get => Prefs.GetInt(Key(IsClaimedKey), 0) == 1;
        set => Prefs.SetInt(Key(IsClaimedKey), value ? 1 : 0);
    }

    bool IMediaPost.isDefault => IsDefault;

    bool IMediaPost.isUnlocked => IsUnlock;

    bool IMediaPost.isClaimed => IsClaimed;

    private string Key(string suffix) => MediaId.ToString(CultureInfo.InvariantCulture) + suffix;
}
