/*
 * Holds the players that add themselves in OnEnable and leave in OnDisable, and advances them from
 * a copy of the list, so handlers can change the list during the pass.
 */
using System;
using System.Collections.Generic;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Platform.Video;

/// <summary>Advances every enabled video player once a frame, after animation and before the late-frame hooks.</summary>
public sealed class VideoSystem : WorldSystem
{
    public const int PhaseOrder = 150;

    private readonly List<VideoPlayer> players = new();
    private VideoPlayer[] snapshot = Array.Empty<VideoPlayer>();

    public override int Order => PhaseOrder;

    public IReadOnlyList<VideoPlayer> Players => players;

    internal void Add(VideoPlayer player)
    {
        if (!players.Contains(player))
        {
            players.Add(player);
        }
    }

    internal void Remove(VideoPlayer player) => players.Remove(player);

    protected internal override void AfterUpdate()
    {
        // End-of-clip handlers may stop, destroy or start players.
        var count = players.Count;
        if (snapshot.Length < count)
        {
            // At least doubles, so a slowly growing count seldom reallocates: length 4 with 5
            // players gives 8.
            snapshot = new VideoPlayer[Math.Max(count, snapshot.Length * 2)];
        }

        players.CopyTo(snapshot);
        for (var i = 0; i < count; i++)
        {
            var player = snapshot[i];
            // Keeps the reused array from holding on to removed players.
            snapshot[i] = null!;
            // An earlier player's handler may have disabled this one after the copy was made.
            if (player.IsActiveAndEnabled)
            {
                player.Advance(World.Time);
            }
        }
    }
}
