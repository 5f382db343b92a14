/*
 * Checks the hero choice and the settings panel against a loaded game scene. Each test loads the
 * scene through the shared fixture, presses buttons or calls handlers, then reads object flags,
 * stored preferences and recorded calls. Haptics, sound, link source and URL launcher are static,
 * so the constructor plugs in a recording haptics device and Dispose puts the statics back before
 * the fixture goes.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Lanternhall.Game.Flow;
using Lanternhall.Game.Tests.Support;
using Lanternhall.Game.UI;
using Lanternhall.Platform.Audio;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;
using Lanternhall.Platform.Storage;
using Xunit;

namespace Lanternhall.Game.Tests.UI;

public sealed class SettingsAndHeroChoiceTests : IDisposable
{
    private readonly GameSceneFixture game = new();
    private readonly RecordingHaptics haptics = new();

    public SettingsAndHeroChoiceTests() => HapticManager.Device = haptics;

    private static GenderSelectProject Choice => GenderSelectProject.instance!;

    /// <summary>
    /// Looked up in the scene on every use, so a test must load the scene first; nothing is cached
    /// across loads.
    /// </summary>
    private static SettingsUI Settings => GameObject.FindObjectOfType<SettingsUI>()!;

    /// <summary>
    /// These values are static and would otherwise leak into the next test: a paused listener, for
    /// instance, would still be paused there.
    /// </summary>
    public void Dispose()
    {
        HapticManager.Device = NoHaptics.Instance;
        AudioListener.Pause = false;
        DataManager.Sound = false;
        SettingsLinks.Source = static () => null;
        UrlOpener.Reset();
        game.Dispose();
    }

    [Fact]
    public void A_fresh_profile_meets_the_choice_with_the_knight_framed_and_no_start_until_it_is_confirmed_once_for_good()
    {
        game.LoadGameScene();
        var changes = 0;
        // Subscribed after the load, so only the two presses count: picking the girl raises the
        // event once and confirming raises it again, which gives 2.
        Choice.OnChangeGender += () => changes++;
        Assert.True(Choice.GameObject.ActiveInHierarchy);
        Assert.True(Choice.MaleFrame!.ActiveSelf);
        Assert.False(Choice.FameleFrame!.ActiveSelf);
        Assert.False(game.Start.StartButton!.GameObject.ActiveSelf);

        Choice.btn_famale!.Press();
        Assert.True(DataManager.IsGirl);
        Assert.True(Choice.FameleFrame.ActiveSelf);
        Assert.False(Choice.MaleFrame.ActiveSelf);
        Assert.False(game.Start.StartButton.GameObject.ActiveSelf);
        // Picking changes the hero at once but does not settle the choice; the key stays 0 and the
        // start button hidden until the confirm press.
        Assert.Equal(0, Prefs.GetInt(GenderSelectProject.IsGenderSelectedKey, 0));

        Choice.btn_select!.Press();
        Assert.Equal(2, changes);
        Assert.Equal(1, Prefs.GetInt(GenderSelectProject.IsGenderSelectedKey, 0));
        Assert.Equal(1, Prefs.GetInt(DataManager.IsGirlKey, 0));
        Assert.False(Choice.GameObject.ActiveInHierarchy);
        Assert.True(game.Start.StartButton.GameObject.ActiveSelf);

        // The second load stands for a later visit: the stored key alone must keep the choice
        // hidden and offer the start button straight away.
        game.LoadGameScene();
        Assert.False(game.Start._genderselectProject!.ActiveSelf);
        Assert.True(game.Start.StartButton!.GameObject.ActiveSelf);
        Assert.True(DataManager.IsGirl);
    }

    [Theory]
    [InlineData(false, 0, 0)]
    [InlineData(true, 1, 1)]
    public void Vibration_stores_its_switch_and_ticks_only_when_it_is_on(bool state, int stored, int ticks)
    {
        // Starts from the opposite state so the press is a real change. For state true, the off
        // button is showing, and pressing it stores 1 and ticks once.
        DataManager.Vibration = !state;
        game.LoadGameScene();
        Settings.SettingsButton();
        // Drops anything recorded while the panel opened, so the count covers the press alone.
        haptics.Played.Clear();

        (state ? Settings.hapticButtonOff : Settings.hapticButtonOn)!.GetComponent<Lanternhall.Platform.UI.Button>()!.Press();

        // The default of -1 tells a missing key apart from a stored 0.
        Assert.Equal(stored, Prefs.GetInt("Vibration", -1));
        Assert.Equal(ticks, haptics.Played.Count);
        Assert.Equal(state, Settings.hapticButtonOn!.ActiveSelf);
        Assert.Equal(!state, Settings.hapticButtonOff!.ActiveSelf);
    }

    [Fact]
    public void The_panel_opens_on_the_stored_vibration_and_the_sound_mute_holds_every_sound_for_the_run_only()
    {
        DataManager.Vibration = false;
        game.LoadGameScene();
        Settings.SettingsButton();
        Assert.True(Settings.settingsPanel!.ActiveSelf);
        Assert.True(Settings.hapticButtonOff!.ActiveSelf);
        Assert.False(Settings.hapticButtonOn!.ActiveSelf);
        Assert.True(Settings.soundButtonOff!.ActiveSelf);

        Settings.soundButtonOff.GetComponent<Lanternhall.Platform.UI.Button>()!.Press();
        Assert.True(AudioListener.Pause);
        // The flag runs opposite to its name: Sound is true while the listener is paused, and
        // false is the audible state.
        Assert.True(DataManager.Sound);
        Assert.True(Settings.soundButtonOn!.ActiveSelf);
        Assert.False(Prefs.HasKey("Sound"));

        Settings.soundButtonOn.GetComponent<Lanternhall.Platform.UI.Button>()!.Press();
        Assert.False(AudioListener.Pause);
        Settings.CloseSettingsButton();
        Assert.False(Settings.settingsPanel.ActiveSelf);
    }

    [Fact]
    public void The_legal_links_hide_without_addresses_and_open_the_given_pages_with_them()
    {
        game.LoadGameScene();
        Settings.SettingsButton();
        Assert.False(Settings.privacyPolicyButton!.ActiveSelf);
        Assert.False(Settings.termsOfServiceButton!.ActiveSelf);

        UrlOpener.Reset();
        // An empty launcher keeps pages from opening; the addresses are read from the recorded
        // requests instead.
        UrlOpener.Launcher = static _ => { };
        SettingsLinks.Source = static () => new LegalPages("https://example.com/privacy", "https://example.com/terms");
        // The links are decided when this handler runs, so it is called again after the source
        // changes.
        Settings.SettingsButton();
        Assert.True(Settings.privacyPolicyButton.ActiveSelf);
        Settings.PrivacyPolicyButton();
        Settings.TermOfServiceBotton();
        Assert.Equal(new[] { "https://example.com/privacy", "https://example.com/terms" }, UrlOpener.Requests.Select(r => r.Url));
    }

    private sealed class RecordingHaptics : IHaptics
    {
        public List<HapticManager.HapticType> Played { get; } = new();

        public void Play(HapticManager.HapticType type) => Played.Add(type);

        /// <summary>
        /// Left empty so that only typed plays are counted.
        /// </summary>
        public void Vibrate()
        {
        }
    }
}
