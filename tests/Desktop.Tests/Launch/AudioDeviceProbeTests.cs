/*
 * Setting the switch variable to "1" makes TryOpen refuse with a reason that names the variable;
 * the earlier value is put back in finally, because the environment is shared by the whole
 * process.
 */
using System;
using Lanternhall.Desktop.Audio;
using Xunit;

namespace Lanternhall.Desktop.Tests.Launch;

public sealed class AudioDeviceProbeTests
{
    [Fact]
    public void TheSwitchTurnsSoundOffWithoutTouchingTheDevice()
    {
        var saved = Environment.GetEnvironmentVariable(AudioDeviceProbe.SwitchOffVariable);
        Environment.SetEnvironmentVariable(AudioDeviceProbe.SwitchOffVariable, "1");
        try
        {
            var backend = new RaylibAudioBackend();

            Assert.False(backend.TryOpen(out var reason));
            Assert.Contains(AudioDeviceProbe.SwitchOffVariable, reason, StringComparison.Ordinal);
            // Close must also be accepted after an open that was refused.
            backend.Close();
        }
        finally
        {
            Environment.SetEnvironmentVariable(AudioDeviceProbe.SwitchOffVariable, saved);
        }
    }
}
