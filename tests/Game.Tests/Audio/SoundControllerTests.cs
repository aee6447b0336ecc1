/*
 * Sets two of the controller's clips, lets it start, and checks that it made one idle source for
 * each, which other code can then play directly.
 */
using Engine.Audio;
using Engine.Core;
using Game.Audio;

namespace Game.Tests.Audio;

public class SoundControllerTests
{
    [Fact]
    public void Sources_are_made_for_the_clips_that_are_set_stopped_and_ready_to_play()
    {
        using var f = new SoundFixture();
        var obj = new SceneObject("Sounds");
        var controller = obj.AddComponent<SoundController>();
        controller.ButtonAudioClip = SoundFixture.Clip("button");
        controller.CoinAudioClip = SoundFixture.Clip("coin");
        f.Host.Step();

        // No collectible clip was set, so no source is made for it and callers must expect null.
        Assert.Null(controller.CollectibleAudioSource);
        Assert.Equal(2, obj.GetComponents<AudioSource>().Count);
        foreach (var source in new[] { controller.ButtonAudioSource!, controller.CoinAudioSource! })
        {
            Assert.False(source.IsPlaying);
            Assert.False(source.Loop);
            Assert.False(source.PlayOnAwake);
            Assert.Equal(AudioRolloffMode.Linear, source.RolloffMode);
        }
        // Checked before the manual Play below, so the single entry expected afterwards can only
        // come from that call.
        Assert.Empty(f.Device.Started);

        controller.ButtonAudioSource!.Play(); // the main menu's buttons do this
        Assert.Equal(["button"], f.Device.Started);
    }
}
