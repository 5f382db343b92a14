/*
 * Checks how the crowd manager divides shooters into groups that take turns to fire. Manager
 * builds a configured manager through a template, and the tests then read its groups, register
 * shooters or ask GetTime whether a group may shoot. GetTime also changes state, since the first
 * permitted call in a window shows the marker on the knight. The manager is reached through a
 * static instance, so a second one has to give way.
 */
using System;
using System.Linq;
using Lanternhall.Game.Content;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.WorldObjects;
using Lanternhall.Platform.Engine;
using Xunit;

namespace Lanternhall.Game.Tests.Extras;

public sealed class CrowdPacingTests : IDisposable
{
    private readonly KnightWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Count, shortest and longest delay, then the expected periods and group numbers. Five groups
    /// from 2 to 6 lie (6 - 2) / (5 - 1) = 1 apart. One group takes the shortest delay, and a count
    /// of zero still yields one group. Registration starts at group 1 and wraps to 0 after the
    /// last.
    /// </summary>
    public static TheoryData<int, float, float, float[], int[]> Groups => new()
    {
        { 5, 2f, 6f, new[] { 2f, 3f, 4f, 5f, 6f }, new[] { 1, 2, 3, 4, 0, 1 } },
        { 1, 2f, 6f, new[] { 2f }, new[] { 0, 0, 0 } },
        { 0, 3f, 6f, new[] { 3f }, new[] { 0, 0 } },
        { 2, 1f, 4f, new[] { 1f, 4f }, new[] { 1, 0, 1 } },
    };

    [Theory]
    [MemberData(nameof(Groups))]
    public void Groups_spread_their_periods_evenly_and_registrations_go_round_them(int count, float min, float max, float[] periods, int[] registrations)
    {
        var crowd = Manager(count, min, max);

        // No frame has run yet, so the groups must exist as soon as the manager is instantiated.
        Assert.Equal(periods, crowd.crowdGroups.Select(group => group.totalTime));
        Assert.All(crowd.crowdGroups, group => Assert.Equal(CrowdManager.IndicatorSeconds, group.totalIndicatorTime));
        Assert.Equal(registrations, registrations.Select(_ => crowd.Register()));
    }

    [Fact]
    public void A_group_may_shoot_only_in_the_window_after_its_period_and_its_first_shot_marks_the_knight_once()
    {
        var knight = world.Knight(new System.Numerics.Vector3(3f, 0f, 4f));
        var crowd = Manager(2, 1f, 3f);
        // Of two groups between 1 and 3 seconds, group 0 has the period of 1 second, so half a
        // second in it is still closed.
        var group = crowd.crowdGroups[0];
        var marker = group.targetIndicator!;
        world.StepSeconds(0.5f);
        Assert.False(crowd.GetTime(0));
        Assert.False(marker.ActiveSelf);

        Assert.True(world.StepUntil(() => group.currentTime > group.totalTime, 1f));
        Assert.True(crowd.GetTime(0));
        var markedAt = marker.Transform.Position;
        Assert.True(marker.ActiveSelf);
        // A second permitted call in the same window must neither move the marker nor count as a
        // first shot.
        Assert.True(crowd.GetTime(0));
        Assert.False(group.isFirst);
        Assert.Equal(markedAt, marker.Transform.Position);

        // The window closes within a frame; the next period opens a new one with a new marker.
        world.Step(2);
        Assert.False(crowd.GetTime(0));
        world.StepSeconds(2.1f);
        Assert.False(marker.ActiveSelf);
        Assert.True(knight.Exists());
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_stays_in_charge()
    {
        var first = Manager(3, 2f, 4f);
        var second = Manager(5, 2f, 4f);
        // The surplus manager is checked after a frame, which gives its removal time to take
        // effect.
        world.Step();

        Assert.Same(first, CrowdManager.instance);
        Assert.False(second.Exists());
    }

    /// <summary>
    /// The fields are set while the template builds its root, so the manager has them when it sets
    /// up its groups on instantiation.
    /// </summary>
    private static CrowdManager Manager(int count, float min, float max) =>
        new Template("Crowd", root =>
        {
            var manager = root.AddComponent<CrowdManager>();
            manager.targetIndicator = CrowdContent.Marker;
            manager.groupCount = count;
            manager.minDelay = min;
            manager.maxDelay = max;
        }).Instantiate().GetComponent<CrowdManager>()!;
}
