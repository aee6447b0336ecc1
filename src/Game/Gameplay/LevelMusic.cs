using Engine.Core;
using Game.Audio;

namespace Game.Gameplay;

/// <summary>Switches the sound player to the level music when a level scene starts (nothing happens without a player).</summary>
public sealed class LevelMusic : Behaviour
{
    protected override void OnStart()
    {
        if (SoundsController.Instance is { Exists: true } player && player.GamePlayMusic is { } music) player.PlayMusic(music);
    }
}
