/*
 * Exercises SoundsController with short silent clips of distinct names, so the device's list of
 * started names tells which sound played. Most tests take a player from SoundFixture.Player, which
 * sets its fields while moments are held and then steps one frame. The last test registers two
 * small scenes instead, because it checks what survives a scene change.
 */
using Engine.Core;
using Game.Audio;

namespace Game.Tests.Audio;

public class SoundsControllerTests
{
    [Theory]
    [InlineData(nameof(SoundsController.ButtonSound), "click")]
    [InlineData(nameof(SoundsController.SpecialButtonSound), "special")]
    [InlineData(nameof(SoundsController.PickupSound), "pickup")]
    public void Effect_operations_play_their_clip_unless_effects_are_muted(string operation, string clip)
    {
        using var f = new SoundFixture();
        var player = f.Player();
        // The operation is called by name on the scene object; nameof in the rows keeps those
        // names in step with the methods.
        player.SceneObject.CallOperation(operation);
        Assert.Equal(clip, f.Device.Started.Last());
        Assert.Equal(1, player.ButtonSfxPlayer!.OneShotCount);

        // Clears the one-shot left by the first call, so that the count of 0 below shows the muted
        // call added none.
        player.ButtonSfxPlayer.Stop();
        player.SoundsMute = true;
        int before = f.Device.Started.Count;
        player.SceneObject.CallOperation(operation);
        Assert.Equal(before, f.Device.Started.Count);
        Assert.Equal(0, player.ButtonSfxPlayer.OneShotCount);
    }

    [Fact]
    public void The_level_jingles_still_play_with_effects_muted()
    {
        using var f = new SoundFixture();
        // The mute is set before the player's first frame, not switched on later.
        var player = f.Player(p => p.SoundsMute = true);
        // The level flows play them straight on the effects player.
        player.ButtonSfxPlayer!.PlayOneShot(player.LevelCompleteMusic);
        player.ButtonSfxPlayer.PlayOneShot(player.LevelFailMusic);
        // The filter drops other started clips, such as the menu music, and keeps the order of the
        // two jingles.
        Assert.Equal(["complete", "fail"], f.Device.Started.Where(n => n is "complete" or "fail"));
        Assert.Equal(2, player.ButtonSfxPlayer.OneShotCount);
    }

    [Fact]
    public void PlayMusic_swaps_the_clip_and_the_new_music_starts_next_frame_from_its_beginning()
    {
        using var f = new SoundFixture();
        var player = f.Player();
        // Moves the menu music well past 0.02 s, so the position check at the end can tell a fresh
        // start from a carried-over position.
        f.Host.RunRealSeconds(1f);
        Assert.True(player.MusicPlayer!.IsPlaying);

        player.PlayMusic(player.GamePlayMusic!);
        Assert.Same(player.GamePlayMusic, player.MusicPlayer.Clip);
        Assert.False(player.MusicPlayer.IsPlaying);
        f.Host.Step();
        Assert.True(player.MusicPlayer.IsPlaying);
        Assert.Equal("gameplay", f.Device.Started.Last());
        Assert.True(player.MusicPlayer.Time < 0.02f);
    }

    [Fact]
    public void Music_that_ends_starts_again_unless_music_is_muted()
    {
        using var f = new SoundFixture();
        var player = f.Player(musicSeconds: 0.5f);
        // The 0.5 s clip ends once within 0.7 s, giving two starts; the second play is still
        // running here.
        f.Host.RunRealSeconds(0.7f);
        Assert.True(player.MusicPlayer!.IsPlaying);
        Assert.Equal(2, f.Device.Started.Count(n => n == "menu"));

        player.musicMute = true;
        player.PlayMusic(player.GamePlayMusic!);
        Assert.Equal("menu", player.MusicPlayer.Clip!.Name); // left in place
        // Long enough for the second play to end, after which the mute must keep it from starting
        // a third time.
        f.Host.RunRealSeconds(1f);
        Assert.False(player.MusicPlayer.IsPlaying);
        Assert.Equal(2, f.Device.Started.Count(n => n == "menu"));
    }

    [Fact]
    public void The_first_player_survives_scene_changes_and_a_second_copy_destroys_itself()
    {
        using var f = new SoundFixture();
        Assert.Null(SoundsController.Instance); // callers skip their sound until a player exists
        f.Runtime.Scenes.Register("Start", _ => SoundFixture.BuildPlayer("FirstPlayer"));
        f.Runtime.Scenes.Register("Menu", _ =>
        {
            new SceneObject("Panel");
            SoundFixture.BuildPlayer("SecondPlayer");
        });
        f.Runtime.Scenes.LoadNow("Start");
        f.Host.RunRealSeconds(1f);
        var first = SoundsController.Instance!;
        Assert.Equal("FirstPlayer", first.Name);

        f.Runtime.Scenes.Load("Menu");
        f.Host.RunRealSeconds(0.5f);

        Assert.Same(first, SoundsController.Instance);
        Assert.True(first.Exists);
        // The second player's root object must be gone, not just its component.
        Assert.Null(f.Runtime.FindObject("SecondPlayer"));
        Assert.Single(f.Runtime.FindObjectsOfType<SoundsController>());
        // The music kept going through the change, 1.5 s in.
        Assert.True(first.MusicPlayer!.IsPlaying);
        // 1 s before the change and 0.5 s after it give 1.5 s; the default 10 s clip is too long
        // to have wrapped round.
        Assert.InRange(first.MusicPlayer.Time, 1.45f, 1.52f);
    }
}
