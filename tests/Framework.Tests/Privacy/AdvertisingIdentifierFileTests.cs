/*
 * These tests check that the advertising identifier is created once, stored in the persistent data
 * folder and replaced when the stored text is unusable. Each test works inside its own
 * PrivacySandbox, which also supplies the log console and the advertising plugin settings.
 */
using System;
using Lanternhall.Platform.Storage;
using Lanternhall.Platform.Vendors.Advertising;
using Xunit;

namespace Lanternhall.Framework.Tests.Privacy;

public sealed class AdvertisingIdentifierFileTests : IDisposable
{
    private readonly PrivacySandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void One_identifier_per_install_kept_in_the_user_folder()
    {
        var first = AdvertisingIdentifierFile.ReadOrCreate();

        Assert.True(Guid.TryParseExact(first, "D", out _));
        // Parsing accepts upper-case digits too, so lower case needs its own check.
        Assert.Equal(first.ToLowerInvariant(), first);
        Assert.Equal(first, AdvertisingIdentifierFile.ReadOrCreate());
        Assert.Equal(first, AppFolders.PersistentData.ReadText(AdvertisingIdentifierFile.FileName));
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_a_new_identifier()
    {
        // The bad text is written first, so ReadOrCreate has to reject it, store a new identifier
        // and log the old value.
        AppFolders.PersistentData.WriteText(AdvertisingIdentifierFile.FileName, "not an id");

        var made = AdvertisingIdentifierFile.ReadOrCreate();

        Assert.True(Guid.TryParseExact(made, "D", out _));
        Assert.Equal(made, AppFolders.PersistentData.ReadText(AdvertisingIdentifierFile.FileName));
        Assert.Contains(sandbox.Logs.Console, static m => m.Text.StartsWith("The stored advertising identifier \"not an id\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_zero_identifier_can_be_asked_for()
    {
        // The setting is changed before the request, since the service's answer depends on it.
        sandbox.Plugin.Settings = sandbox.Plugin.Settings with { ZeroIdentifier = true };

        var status = sandbox.Await(new Velmora.Advertisements.AdvertisementsService().GetAdvertisingIdentifierStatusAsync());

        Assert.Equal(NativeAdvertisementsStandIn.ZeroIdentifier, status!.AdvertisingIdentifier);
    }
}
