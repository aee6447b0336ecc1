/*
 * Opens the real desktop device and checks that a source's play state follows the clip's length
 * whether or not anything can be heard. The log line about silent playback is required only when
 * the device is not audible.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Desktop.Audio;
using Engine.Hosting;

namespace Game.Tests.Audio;

public class DesktopAudioFallbackTests
{
    [Fact]
    public void The_raylib_device_without_a_sound_card_falls_back_to_silence_and_sources_keep_their_state()
    {
        using var host = new HeadlessHost();
        var device = RaylibAudioDevice.Open();
        var audio = AudioSystem.Install(host.Runtime, device);
        try
        {
            // These machines have no sound card; where one exists the same play state must hold.
            if (!device.IsAudible)
                Assert.Single(host.Runtime.Log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("sounds play silently"));
            var source = new SceneObject("Speaker").AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            // 4410 mono samples at 44,100 Hz last 0.1 s, so the source is still playing after 0.08
            // s and has ended by 0.13 s.
            source.Clip = AudioClip.FromFloat("beep", new float[4410], 1, 44_100);
            source.Play();
            host.RunRealSeconds(0.08f);
            Assert.True(source.IsPlaying);
            host.RunRealSeconds(0.05f);
            Assert.False(source.IsPlaying);
        }
        finally
        {
            // Runs even when an assertion fails, and before the host is disposed.
            audio.Dispose();
        }
    }
}
