using Engine.Core;
using Game.Audio;

namespace Game.Modes.Missions;

/// <summary>Plays the level-complete or level-fail jingle on the sound player's effects source each time its panel opens.</summary>
public sealed class PanelJingle : Behaviour
{
    /// <summary>True plays the complete jingle, false the fail jingle.</summary>
    public bool Won = true;

    protected override void OnEnabled()
    {
        if (SoundsController.Instance is not { Exists: true } player || player.ButtonSfxPlayer is not { } sfx) return;
        var clip = Won ? player.LevelCompleteMusic : player.LevelFailMusic;
        if (clip is not null) sfx.PlayOneShot(clip);
    }
}
