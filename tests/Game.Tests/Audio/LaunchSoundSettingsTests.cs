/*
 * Saves a sound switch and two volume levels, loads the first scene as a launch would, and checks
 * that the listener and mixer carry them. The listener is checked both before and after the first
 * frame, so a scene starting up cannot undo the switch.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.App;
using Game.Content.Sounds;

namespace Game.Tests.Audio;

/// <summary>The saved sound switch and levels hold from the first frame of a launch, before any menu starts.</summary>
public class LaunchSoundSettingsTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 1f)]
    public void The_splash_plays_with_the_saved_sound_switch_and_levels(int soundOff, float listenerVolume)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        GameScenes.RegisterAll(runtime);
        // Preferences have to be written before the scene loads, because the first check comes
        // before any frame has run.
        runtime.Prefs.Set(PrefKeys.SoundOff, soundOff);
        runtime.Prefs.Set(PrefKeys.BackgroundMusicVolume, -25f);
        runtime.Prefs.Set(PrefKeys.EffectsVolume, -12f);
        runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        Assert.Equal(listenerVolume, AudioSystem.Of(runtime).Listener.Volume);

        host.Step();
        Assert.Equal(SceneNames.Start, runtime.Scenes.ActiveSceneName);
        var mixer = GameAudioMixer.Of(runtime);
        // The single & evaluates both calls, so both out variables are assigned.
        Assert.True(mixer.GetFloat("MusicVolume", out float music) & mixer.GetFloat("EffectsVolume", out float effects));
        Assert.Equal((-25f, -12f), (music, effects));
        Assert.Equal(listenerVolume, AudioSystem.Of(runtime).Listener.Volume);
    }
}
