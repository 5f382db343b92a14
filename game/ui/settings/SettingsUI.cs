using Lanternhall.Game.Flow;
using Lanternhall.Platform.Audio;
using Lanternhall.Platform.Device;
using Lanternhall.Platform.Engine;

namespace Lanternhall.Game.UI;

/// <summary>
/// The settings panel: vibration and sound toggles and the two legal pages. Every action ticks once through the
/// haptics, which stay silent while vibration is off, so switching it on ticks and switching it off does not.
/// </summary>
public sealed class SettingsUI : Behaviour
{
    public GameObject? settingsPanel { get; set; }

    public GameObject? hapticButtonOn { get; set; }

    public GameObject? hapticButtonOff { get; set; }

    public GameObject? soundButtonOn { get; set; }

    public GameObject? soundButtonOff { get; set; }

    /// <summary>The two link buttons; hidden when the game has no address to open.</summary>
    public GameObject? privacyPolicyButton { get; set; }

    public GameObject? termsOfServiceButton { get; set; }

    public void SettingsButton()
    {
        Show(settingsPanel, true);
        var links = SettingsLinks.Source();
        Show(privacyPolicyButton, links != null);
        Show(termsOfServiceButton, links != null);
        HapticButton(DataManager.Vibration);
    }

    public void CloseSettingsButton()
    {
        Show(settingsPanel, false);
        Tick();
    }

    public void HapticButton(bool state)
    {
        Show(hapticButtonOn, state);
        Show(hapticButtonOff, !state);
        DataManager.Vibration = state;
        Tick();
    }

    /// <summary>
    /// True mutes every sound of the game for this run (the flag is not stored); the face for true shows the
    /// muted speaker, so the toggle reads what a tap on it has done.
    /// </summary>
    public void SoundButton(bool state)
    {
        Show(soundButtonOn, state);
        Show(soundButtonOff, !state);
        DataManager.Sound = state;
        AudioListener.Pause = state;
        Tick();
    }

    public void PrivacyPolicyButton()
    {
        Tick();
        OpenPage(SettingsLinks.Source()?.PrivacyPolicy);
    }

    public void TermOfServiceBotton()
    {
        Tick();
        OpenPage(SettingsLinks.Source()?.TermsOfService);
    }

    private static void OpenPage(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            DebugLog.Warning("Settings: no address for the page");
            return;
        }

        UrlOpener.Open(address);
    }

    private static void Tick() => HapticManager.Instance?.GenerateHaptic(HapticManager.HapticType.Selection);

    private static void Show(GameObject? target, bool shown)
    {
        if (target.Exists())
        {
            target.SetActive(shown);
        }
    }
}
