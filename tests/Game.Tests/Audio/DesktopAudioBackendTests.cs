/*
 * Checks how the desktop device reads the backend name out of the audio library's start-up report,
 * and how it recognises the null backend regardless of letter case.
 */
using Engine.Desktop.Audio;

namespace Game.Tests.Audio;

public class DesktopAudioBackendTests
{
    [Theory]
    [InlineData("    > Backend:       miniaudio | PulseAudio", "PulseAudio", false)]
    [InlineData("    > Backend:       miniaudio | Null", "Null", true)]
    [InlineData("    > Backend:       miniaudio | null", "null", true)]
    [InlineData("    > Backend:       ALSA", "ALSA", false)]
    [InlineData("AUDIO: Device initialized successfully", null, false)] // unnamed: kept, never silenced
    public void The_device_is_null_only_when_its_report_names_the_null_backend(string line, string? backend, bool isNull)
    {
        // The tested line sits between unrelated ones, so the name must be found by searching.
        // Without a backend line the result is null, which must not count as the null backend.
        string[] report = ["AUDIO: Device initialized successfully", line, "    > Sample rate:   44100 -> 44100"];
        Assert.Equal(backend, RaylibAudioDevice.BackendOf(report));
        Assert.Equal(isNull, RaylibAudioDevice.IsNullBackend(RaylibAudioDevice.BackendOf(report)));
    }
}
