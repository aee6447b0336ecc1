using Game.Scenes;
using Game.Audio;
using Game.Content.Sounds;

namespace Game.Tests.Audio;

public class SoundPlayerInGameTests
{
    [Fact]
    public void The_start_scene_holds_the_sound_player_and_the_menu_music_plays_on_into_the_main_menu()
    {
        using var f = new SoundFixture();
        GameScenes.RegisterAll(f.Runtime);
        f.Runtime.Scenes.LoadNow(GameLauncher.FirstScene);
        f.Host.RunUntil(() => f.Runtime.Scenes.ActiveSceneName == "MainMenu", 600, "the main menu after the splash");
        f.Host.Step();

        var player = SoundsController.Instance!;
        Assert.True(player.Exists);
        Assert.Same(GameSounds.MenuMusic, player.MusicPlayer!.Clip);
        Assert.True(player.MusicPlayer.IsPlaying);
        Assert.True(player.MusicPlayer.Time > StartScene.SplashSeconds); // not restarted by the scene change
        Assert.Equal(1, f.Device.Started.Count(n => n == "MainmenuMusic"));
        Assert.Same(GameAudioMixer.Music(GameAudioMixer.Of(f.Runtime)), player.MusicPlayer.OutputGroup);
    }
}
