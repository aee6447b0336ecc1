/*
 * Checks the play state, timing and device output of an AudioSource. Each test takes a fresh
 * AudioFixture, starts clips of known length and advances the host in real seconds, so that
 * expected positions follow from plain arithmetic. Time ranges leave room for whole frames and for
 * the starting frame, which does not count. Tests that look at output pass in or install a
 * RecordingAudioDevice and read its voices.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Without_a_device_sources_run_silently_and_keep_their_play_state()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(0.5f);
        f.Source.Play();

        Assert.False(f.Audio.Device.IsAudible);
        // The notice must be logged exactly once; Assert.Single fails on a repeat as well as on
        // none.
        Assert.Single(f.Runtime.Log.Lines, l => l.Level == LogLevel.Info && l.Message.Contains("sounds play silently"));
        f.Host.RunRealSeconds(0.45f);
        Assert.True(f.Source.IsPlaying);
        Assert.InRange(f.Source.Time, 0.4f, 0.46f);
        // 0.45 + 0.1 = 0.55 s passes the 0.5 s clip's end, so the source stops by itself even with
        // no device to report it.
        f.Host.RunRealSeconds(0.1f);
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Audio.SoundingSourceCount);
    }

    [Fact]
    public void Sound_runs_in_real_time_held_by_the_listener_pause_and_not_by_the_time_scale()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(1f);
        f.Source.Play();
        // With game time stopped, the source must still advance by about the 0.5 s of real time.
        f.Runtime.Time.TimeScale = 0f;
        f.Host.RunRealSeconds(0.5f);
        Assert.InRange(f.Source.Time, 0.45f, 0.51f);

        f.Audio.Listener.Paused = true;
        float held = f.Source.Time;
        f.Host.RunRealSeconds(2f);
        // A listener pause holds the position but leaves the source counted as playing, unlike its
        // own Pause, which clears IsPlaying.
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(held, f.Source.Time);

        f.Audio.Listener.Paused = false;
        // About 0.5 s was played before the pause, so 0.6 s more passes the 1 s end.
        f.Host.RunRealSeconds(0.6f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Loop_pause_and_pitch()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(0.5f);
        f.Source.Loop = true;
        f.Source.Play();
        // 1.3 s in a 0.5 s loop leaves 1.3 - 2 × 0.5 = 0.3 s.
        f.Host.RunRealSeconds(1.3f);
        Assert.True(f.Source.IsPlaying);
        Assert.InRange(f.Source.Time, 0.25f, 0.32f); // wrapped twice

        f.Source.Pause();
        Assert.False(f.Source.IsPlaying);
        Assert.True(f.Source.IsPaused);
        float held = f.Source.Time;
        f.Host.RunRealSeconds(1f);
        Assert.Equal(held, f.Source.Time);
        f.Source.UnPause();
        Assert.True(f.Source.IsPlaying);

        f.Source.Loop = false;
        f.Source.Pitch = 2f; // twice as fast: 0.5 s of clip in 0.25 s
        // Play restarts the clip. Had it gone on from about 0.3 s, 0.2 s at double speed would
        // already have passed the end; from zero it reaches 0.4 s, and 0.56 s after the next run.
        f.Source.Play();
        f.Host.RunRealSeconds(0.2f);
        Assert.True(f.Source.IsPlaying);
        f.Host.RunRealSeconds(0.08f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void A_new_clip_stops_the_source_and_play_starts_it_from_the_beginning()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(2f, "first");
        f.Source.Play();
        f.Host.RunRealSeconds(0.5f);

        f.Source.Clip = AudioFixture.Clip(2f, "second");
        // Asserted without a step in between: assigning the clip stops and rewinds at once.
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time);
        f.Source.Play();
        f.Host.Step();
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0f, f.Source.Time); // the frame it starts in does not count
    }

    [Fact]
    public void One_shots_layer_end_on_their_own_and_stop_with_the_source()
    {
        using var f = new AudioFixture();
        f.Source.PlayOneShot(AudioFixture.Clip(0.2f));
        f.Host.RunRealSeconds(0.1f);
        f.Source.PlayOneShot(AudioFixture.Clip(0.2f));
        Assert.Equal(2, f.Source.OneShotCount);
        Assert.False(f.Source.IsPlaying); // one-shots are not the source's clip

        // At 0.25 s the first 0.2 s shot is over, while the second has run only 0.15 s.
        f.Host.RunRealSeconds(0.15f);
        Assert.Equal(1, f.Source.OneShotCount);
        f.Source.Stop();
        Assert.Equal(0, f.Source.OneShotCount);
    }

    [Fact]
    public void A_disabled_source_stops_cannot_play_and_plays_on_awake_when_enabled_again()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(5f);
        f.Source.PlayOnAwake = true;
        f.Source.Play();

        f.Source.Enabled = false;
        Assert.False(f.Source.IsPlaying);
        // Both calls on a disabled source do nothing but log a warning, rather than throw or wait
        // for it to be enabled.
        f.Source.Play();
        f.Source.PlayOneShot(AudioFixture.Clip(1f));
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.Source.OneShotCount);
        Assert.True(f.Runtime.Log.Contains("cannot play", LogLevel.Warning));

        // PlayOnAwake, which the fixture turns off, was set above, so enabling alone starts the
        // clip with no call to Play.
        f.Source.Enabled = true;
        Assert.True(f.Source.IsPlaying);
        f.Source.SceneObject.SetActive(false);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void The_device_gets_volume_after_group_and_listener_and_the_pitch()
    {
        var device = new RecordingAudioDevice();
        using var f = new AudioFixture(device);
        var mixer = new AudioMixer("Mix");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        f.Source.OutputGroup = music;
        f.Source.Clip = AudioFixture.Clip(5f);
        f.Source.Volume = 0.8f;
        f.Source.Pitch = 1.5f;
        f.Source.Loop = true;
        f.Source.Play();
        // Play creates and sets up the voice at once; no frame has been stepped yet.
        var voice = device.Voices.Single();
        Assert.True(voice.Started);
        Assert.True(voice.Looping);
        Assert.Equal(0.8f, voice.Volume, 4);
        Assert.Equal(1.5f, voice.Pitch);

        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        f.Audio.Listener.Volume = 0.5f;
        // A step lets the mixer and listener changes reach the voice: 0.8 × 0.5 × 0.5 = 0.2.
        f.Host.Step();
        Assert.Equal(0.8f * 0.5f * 0.5f, voice.Volume, 3);

        mixer.SetFloat("MusicVolume", -80f);
        f.Audio.Listener.Paused = true;
        f.Host.Step();
        Assert.Equal(0f, voice.Volume);
        Assert.True(voice.Paused);

        // Stop releases the voice immediately, without waiting for a frame.
        f.Source.Stop();
        Assert.True(voice.Disposed);
    }

    [Fact]
    public void A_device_installed_later_takes_over_sounding_sources_from_where_they_are()
    {
        using var f = new AudioFixture();
        f.Source.Clip = AudioFixture.Clip(3f);
        f.Source.Play();
        f.Host.RunRealSeconds(1f);

        var device = new RecordingAudioDevice();
        // Installing mid-play gives the sounding source a voice on the new device straight away,
        // started about 1 s in instead of at the beginning.
        AudioSystem.Install(f.Runtime, device);
        var voice = device.Voices.Single();
        Assert.InRange(voice.StartOffset, 0.95f, 1.01f);
        Assert.True(f.Source.IsPlaying);
    }
}
