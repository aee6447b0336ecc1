using Engine.Core;

namespace Game.Audio;

/// <summary>Switches the sound player to the menu or the level music when its scene starts (nothing happens without a player).</summary>
public sealed class SceneMusic : Behaviour
{
    /// <summary>True plays the level music, false the menu music.</summary>
    public bool Gameplay;

    protected override void OnStart()
    {
        if (SoundsController.Instance is not { Exists: true } player) return;
        var music = Gameplay ? player.GamePlayMusic : player.MainmenuMusic;
        if (music is not null) player.PlayMusic(music);
    }
}
