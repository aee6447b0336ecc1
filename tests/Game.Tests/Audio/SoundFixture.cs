using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Game.Audio;

namespace Game.Tests.Audio;

/// <summary>A headless runtime whose audio device records the clips it starts, with helpers that build a sound
/// player from short silent clips.</summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture()
    {
        Host = new HeadlessHost();
        AudioSystem.Install(Runtime, Device);
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public ClipRecorder Device { get; } = new();

    public static AudioClip Clip(string name, float seconds = 0.25f) =>
        AudioClip.FromFloat(name, new float[(int)(seconds * 8000)], 1, 8000);

    /// <summary>Builds a sound player object the way a scene does: two sources and every clip.</summary>
    public static SoundsController BuildPlayer(string name = "SoundsController", float musicSeconds = 10f)
    {
        var root = new SceneObject(name);
        var music = new SceneObject("MusicPlayer", root).AddComponent<AudioSource>();
        music.Clip = Clip("menu", musicSeconds);
        var effects = new SceneObject("ButtonSfxPlayer", root).AddComponent<AudioSource>();
        effects.PlayOnAwake = false;
        var player = root.AddComponent<SoundsController>();
        player.MusicPlayer = music;
        player.ButtonSfxPlayer = effects;
        player.MainmenuMusic = music.Clip;
        player.GamePlayMusic = Clip("gameplay", musicSeconds);
        player.LevelCompleteMusic = Clip("complete");
        player.LevelFailMusic = Clip("fail");
        player.ButtonClickSFX = Clip("click");
        player.SpecialButtonSfx = Clip("special");
        player.pickupSfx = Clip("pickup");
        return player;
    }

    /// <summary>A player built outside a scene load (moments held until it is complete), after one frame.</summary>
    public SoundsController Player(Action<SoundsController>? setUp = null, float musicSeconds = 10f)
    {
        SoundsController player;
        using (Runtime.DeferMoments())
        {
            player = BuildPlayer(musicSeconds: musicSeconds);
            setUp?.Invoke(player);
        }
        Host.Step();
        return player;
    }

    public void Dispose() => Host.Dispose();
}
