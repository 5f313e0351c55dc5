/*
 * Runs the real program for 30 frames on a machine with no sound card and checks that it still
 * exits with 0.
 */
using Xunit;

namespace Farm.Tests.Desktop;

public sealed class NoAudioDeviceTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("farm-sound").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [NoAudioDeviceFact]
    public void Without_an_audio_device_the_log_says_sound_is_off_once_and_the_game_runs_on()
    {
        var result = WindowProgram.Run(["--data-dir", dir, "--frames", "30"], dir);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Error}");
        var lines = result.Error.Split('\n').Select(l => l.Trim()).Where(l => l == "sound is off: no audio device");
        // Fails both when the message is missing and when it is repeated, such as once per sound.
        Assert.Single(lines);
    }
}
