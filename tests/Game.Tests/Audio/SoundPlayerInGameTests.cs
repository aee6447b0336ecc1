/*
 * Runs the game's registered scenes headless on a recording audio device and checks what must
 * outlast a scene change: the sound player, its music, the service objects and the saved sound
 * settings. Each test registers the scenes on a fresh fixture, loads a first scene and steps
 * frames before or between its checks. The long-lived objects are reached through static Instance
 * members, so they are read only after that load.
 */
using Game.App;
using Game.Scenes;
using Game.Audio;
using Game.Content.Sounds;

namespace Game.Tests.Audio;

public class SoundPlayerInGameTests
{
    [Fact]
    public void The_start_scene_holds_the_sound_player_and_the_menu_music_plays_on_into_the_main_menu()
    {
        // Headless frames run faster than real time: with the music still rendering it would start late in game time.
        Assert.True(GameSounds.WaitUntilReady(TimeSpan.FromSeconds(60)), "the sounds did not render");
        using var f = new SoundFixture();
        GameScenes.RegisterAll(f.Runtime);
        f.Runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        f.Host.RunUntil(() => f.Runtime.Scenes.ActiveSceneName == "MainMenu", 600, "the main menu after the splash");
        f.Host.Step();

        var player = SoundsController.Instance!;
        Assert.True(player.Exists);
        Assert.Same(GameSounds.MenuMusic, player.MusicPlayer!.Clip);
        Assert.True(player.MusicPlayer.IsPlaying);
        // Music restarted by the scene change would be back near zero, while music that played on
        // is already past the length of the splash.
        Assert.True(player.MusicPlayer.Time > StartScene.SplashSeconds); // not restarted by the scene change
        // Counts starts by clip name, so a second start in the main menu would make this two.
        Assert.Equal(1, f.Device.Started.Count(n => n == "MainmenuMusic"));
        Assert.Same(GameAudioMixer.Music(GameAudioMixer.Of(f.Runtime)), player.MusicPlayer.OutputGroup);
    }
}

public class LongLivedObjectsTests
{
    [Theory]
    [InlineData("Start", "MainmenuMusic")]
    [InlineData("MainMenu", "MainmenuMusic")]
    [InlineData("GamePlay", "GamePlayMusic")]
    public void Any_scene_of_the_game_started_first_has_the_run_long_objects_and_its_music(string scene, string music)
    {
        using var f = new SoundFixture();
        GameScenes.RegisterAll(f.Runtime);
        GameLauncher.LoadFirstScene(f.Runtime, scene);
        f.Host.RunFrames(5);

        var player = SoundsController.Instance!;
        var ads = Game.Services.AdsManager.Instance!;
        var rating = Game.Services.RatingSystem.Instance!;
        var analytics = Game.Services.OstrelInitialization.instance!;
        // A reference can outlive its object, so Exists is checked as well as the reference.
        Assert.All(new Engine.Core.Behaviour[] { player, ads, rating, analytics }, b => Assert.True(b.Exists));
        Assert.True(player.MusicPlayer!.IsPlaying);
        Assert.Equal(music, player.MusicPlayer.Clip!.Name);
        Assert.DoesNotContain(f.Runtime.Log.Lines, l => l.Level == Engine.Core.LogLevel.Error);

        // The same objects serve the next scene, and no second copy was made.
        f.Runtime.Scenes.LoadNow("LevelSelection");
        f.Host.RunFrames(2);
        // Identity shows that the objects survived the load; the count of players below shows that
        // no duplicate stands beside them.
        Assert.Same(player, SoundsController.Instance);
        Assert.Same(ads, Game.Services.AdsManager.Instance);
        Assert.Same(rating, Game.Services.RatingSystem.Instance);
        Assert.Single(f.Runtime.FindObjectsOfType<SoundsController>());
    }

    /// <summary>
    /// The switch is stored as "off": 1 gives listener volume 0, and 0 gives 1. The mixer levels
    /// are expected to be the same in both rows, since the switch acts on the listener alone.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(0, 1f)]
    public void The_saved_sound_switch_and_levels_hold_from_before_the_first_frame(int soundOff, float listenerVolume)
    {
        using var f = new SoundFixture();
        // The preferences must be written before the first scene loads, because the first pass of
        // the loop checks them before any frame has run.
        f.Runtime.Prefs.Set(Game.App.PrefKeys.SoundOff, soundOff);
        f.Runtime.Prefs.SetFloat(Game.App.PrefKeys.BackgroundMusicVolume.Key, -20f);
        f.Runtime.Prefs.SetFloat(Game.App.PrefKeys.EffectsVolume.Key, -6f);
        GameScenes.RegisterAll(f.Runtime);
        GameLauncher.LoadFirstScene(f.Runtime, "Start");

        // Before the first frame, and still so once the splash runs.
        for (int frame = 0; frame < 2; frame++)
        {
            // The first pass sees the state after loading, the second the state after one frame.
            var mixer = GameAudioMixer.Of(f.Runtime);
            Assert.Equal(listenerVolume, Engine.Audio.AudioSystem.Of(f.Runtime).Listener.Volume);
            Assert.True(mixer.GetFloat("MusicVolume", out float musicDb) && musicDb == -20f);
            Assert.True(mixer.GetFloat("EffectsVolume", out float effectsDb) && effectsDb == -6f);
            f.Host.Step();
            // Confirms that the splash scene is still the active one after each step, so neither
            // pass measures a later scene.
            Assert.Equal(Game.App.SceneNames.Start, f.Runtime.Scenes.ActiveSceneName);
        }
    }
}
