/*
 * Checks how audio clips rendered on a background thread behave, and what an audio source does
 * when told to play one too early. A nested helper holds each render at a gate, so a test can
 * assert on the loading state first, then open the gate and assert on the result. The source tests
 * install a recording device and read the voices it received. Once a render has ended, a test
 * still has to run host frames before a held play can reach the device.
 */
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

/// <summary>Clips rendered in the background, and sources asked to play them before they are there.</summary>
public class BackgroundClipTests
{
    /// <summary>
    /// Upper limit for waits that should succeed, so a stuck render fails the test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Cap = TimeSpan.FromSeconds(10);

    /// <summary>A clip whose render waits for the test to let it finish (or to make it throw).</summary>
    private sealed class HeldRender : IDisposable
    {
        private readonly ManualResetEventSlim _release = new();
        /// <summary>
        /// Written by the test thread and read by the render only after the gate opens.
        /// </summary>
        private bool _fail;

        public HeldRender(float seconds = 2f, string name = "held")
        {
            Clip = AudioClip.LoadInBackground(name, () =>
            {
                // Keeps the clip in its Loading state until the test opens the gate.
                _release.Wait();
                if (_fail) throw new InvalidOperationException("the synthesizer broke");
                return AudioFixture.Clip(seconds, "rendered under another name");
            });
        }

        public AudioClip Clip { get; }

        public void Finish() => Release(fail: false);

        public void Fail() => Release(fail: true);

        private void Release(bool fail)
        {
            // Must be set before the gate opens, or the render could read the old value and
            // succeed when it was meant to throw.
            _fail = fail;
            _release.Set();
            // Done waiting, whichever way the render ended.
            Assert.True(SpinWait.SpinUntil(() => Clip.LoadState != AudioDataLoadState.Loading, Cap), "the render did not end");
        }

        /// <summary>
        /// Opens the gate even when an assertion failed earlier, so the render is not left blocked.
        /// Setting it a second time does no harm.
        /// </summary>
        public void Dispose() => _release.Set();
    }

    [Fact]
    public void A_clip_is_handed_out_at_once_and_its_format_and_samples_arrive_whole_with_the_render()
    {
        using var render = new HeldRender(seconds: 0.5f, name: "MainmenuMusic");
        var clip = render.Clip;
        Assert.Equal("MainmenuMusic", clip.Name); // the name it was handed out under, not the render's
        Assert.Equal(AudioDataLoadState.Loading, clip.LoadState);
        Assert.False(clip.IsLoaded);
        // The gate is still closed, so this wait runs out its 50 ms and returns false.
        Assert.False(clip.WaitUntilLoaded(TimeSpan.FromMilliseconds(50)));
        Assert.Contains("Loading", clip.ToString());

        render.Finish();
        Assert.True(clip.WaitUntilLoaded(Cap));
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
        // 0.5 s at 8000 samples a second in one channel gives 4000 frames.
        Assert.Equal((1, 8000, 4000), (clip.Channels, clip.SampleRate, clip.FrameCount));
        Assert.Equal(0.5f, clip.LengthSeconds);
        Assert.Equal(4000, clip.Samples.Length);
    }

    [Fact]
    public async Task Reading_a_clip_still_rendering_waits_for_it()
    {
        using var render = new HeldRender(seconds: 1f);
        // Read on another thread because the read blocks; on this one it would never reach the
        // Finish call that ends it.
        var reader = Task.Run(() => render.Clip.FrameCount);
        await Task.Delay(50);
        Assert.False(reader.IsCompleted);
        render.Finish();
        Assert.Equal(8000, await reader.WaitAsync(Cap));
    }

    [Fact]
    public void A_play_waits_silent_for_its_clip_then_starts_from_the_beginning_and_fades_in()
    {
        var device = new RecordingAudioDevice();
        using var f = new AudioFixture(device);
        // Declared after the fixture, so it is disposed first and the render is released before
        // the host goes away.
        using var render = new HeldRender();
        f.Source.Clip = render.Clip;
        f.Source.Loop = true;
        f.Source.Volume = 0.8f;
        f.Source.FadeInNextStart(0.5f);
        f.Source.Play();

        f.Host.RunRealSeconds(1f);
        Assert.True(f.Source.IsPlaying); // held, so nothing asks it to play again
        Assert.Equal(0f, f.Source.Time);
        Assert.Empty(device.Voices);

        render.Finish();
        // The held play starts during a frame, not at the moment the render ends.
        f.Host.Step();
        var voice = device.Voices.Single();
        Assert.True(voice.Started);
        Assert.True(voice.Looping);
        Assert.Equal((0f, 0.5f, 0.8f), (voice.StartOffset, voice.FadeInSeconds, voice.Volume)); // the device ramps it
        Assert.Equal(0f, f.Source.Time); // its time begins with the sound
        f.Host.RunRealSeconds(0.5f);
        // The tolerance of 0.01 s is less than one frame (1/60 s, about 0.017), so a single frame
        // too many or too few fails.
        Assert.InRange(f.Source.Time, 0.49f, 0.51f);
    }

    [Fact]
    public void Without_a_fade_a_late_clip_comes_in_at_full_volume()
    {
        var device = new RecordingAudioDevice();
        using var f = new AudioFixture(device);
        using var render = new HeldRender();
        f.Source.Clip = render.Clip;
        f.Source.Play();
        render.Finish();
        f.Host.Step();
        Assert.Equal(0f, device.Voices.Single().FadeInSeconds);
    }

    [Fact]
    public void A_fade_is_for_the_next_start_only_whichever_clip_that_is()
    {
        var device = new RecordingAudioDevice();
        using var f = new AudioFixture(device);
        f.Source.Clip = AudioFixture.Clip(5f);
        f.Source.FadeInNextStart(0.5f);
        // Changing the clip before playing keeps the pending fade; the first Play uses it up,
        // hence 0.5 and then 0.
        f.Source.Clip = AudioFixture.Clip(5f, "replaced before it played");
        f.Source.Play();
        f.Source.Clip = AudioFixture.Clip(5f, "next");
        f.Source.Play();
        Assert.Equal([0.5f, 0f], device.Voices.Select(v => v.FadeInSeconds));
    }

    [Fact]
    public void A_held_play_ends_with_stop_or_a_new_clip_and_one_shots_of_a_clip_still_rendering_are_dropped()
    {
        var device = new RecordingAudioDevice();
        using var f = new AudioFixture(device);
        using var stopped = new HeldRender(name: "stopped");
        using var replaced = new HeldRender(name: "replaced");
        using var effect = new HeldRender(name: "effect");

        f.Source.Clip = stopped.Clip;
        f.Source.Play();
        f.Source.Stop();
        Assert.False(f.Source.IsPlaying);
        f.Source.PlayOneShot(effect.Clip);
        Assert.Equal(0, f.Source.OneShotCount);

        var other = new SceneObject("Other").AddComponent<AudioSource>();
        other.Clip = replaced.Clip;
        other.Play();
        // Assigning a clip cancels the held play and does not start the new one.
        other.Clip = AudioFixture.Clip(1f, "ready");
        Assert.False(other.IsPlaying);

        stopped.Finish();
        replaced.Finish();
        effect.Finish();
        // Gives a wrongly kept play or one-shot frames in which to start, now that its clip is
        // ready.
        f.Host.RunFrames(3);
        Assert.Empty(device.Voices);
        Assert.Equal(0, f.Audio.SoundingSourceCount);
    }

    [Fact]
    public void A_render_that_throws_is_said_once_and_its_play_stays_silent()
    {
        var device = new RecordingAudioDevice();
        using var f = new AudioFixture(device);
        using var render = new HeldRender();
        f.Source.Clip = render.Clip;
        f.Source.Play();
        render.Fail();

        Assert.Equal(AudioDataLoadState.Failed, render.Clip.LoadState);
        // Reading the clip's data throws with the render's own message.
        Assert.Equal("the synthesizer broke", Assert.Throws<InvalidOperationException>(() => render.Clip.LengthSeconds).Message);
        Assert.Throws<InvalidOperationException>(() => render.Clip.WaitUntilLoaded(Cap));
        // Thirty frames would expose an error logged every frame, since exactly one line is
        // expected below.
        f.Host.RunFrames(30);
        Assert.Empty(device.Voices);
        Assert.True(f.Source.IsPlaying);
        Assert.Single(f.Runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'held' could not be made"));
    }
}
