using System;
using System.IO;

namespace Lanternhall.Desktop.Audio;

/// <summary>
/// Looks for somewhere sound could go before the audio device is opened. On Linux, opening it with no sound
/// card and no sound server makes the system's audio library print a page of errors; when neither is there
/// the device is not tried at all. <c>LANTERNHALL_NO_AUDIO=1</c> turns sound off on any system.
/// </summary>
internal static class AudioDeviceProbe
{
    public const string SwitchOffVariable = "LANTERNHALL_NO_AUDIO";

    public static bool MightHaveDevice(out string reason)
    {
        if (Environment.GetEnvironmentVariable(SwitchOffVariable) == "1")
        {
            reason = SwitchOffVariable + " is set";
            return false;
        }

        reason = string.Empty;
        if (!OperatingSystem.IsLinux() || HasSoundServer() || HasSoundCard())
        {
            return true;
        }

        reason = "no sound card or sound server was found";
        return false;
    }

    private static bool HasSoundServer()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")))
        {
            return true;
        }

        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.GetFileSystemEntries("/dev/snd", "pcm*").Length > 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
