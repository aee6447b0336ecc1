using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// Every synthesized sound of the game, rendered once on first use and shared (clips are immutable). The music
/// loops are the bulk of the rendering (a few tenths of a second each in a release build).
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> s_menuMusic = new(MenuMusicLoop.Render);
    private static readonly Lazy<AudioClip> s_gameplayMusic = new(GameplayMusicLoop.Render);
    private static readonly Lazy<AudioClip> s_levelComplete = new(LevelCompleteJingle.Render);
    private static readonly Lazy<AudioClip> s_levelFail = new(LevelFailJingle.Render);
    private static readonly Lazy<AudioClip> s_buttonClick = new(ButtonClickTick.Render);
    private static readonly Lazy<AudioClip> s_specialButton = new(SpecialButtonChime.Render);
    private static readonly Lazy<AudioClip> s_pickup = new(PickupBling.Render);
    private static readonly Lazy<AudioClip> s_engineHum = new(EngineHumLoop.Render);

    /// <summary>Music of the menus (loop).</summary>
    public static AudioClip MenuMusic => s_menuMusic.Value;

    /// <summary>Music of the levels (loop).</summary>
    public static AudioClip GameplayMusic => s_gameplayMusic.Value;

    /// <summary>Jingle of a won level.</summary>
    public static AudioClip LevelComplete => s_levelComplete.Value;

    /// <summary>Jingle of a lost level.</summary>
    public static AudioClip LevelFail => s_levelFail.Value;

    /// <summary>Ordinary button sound.</summary>
    public static AudioClip ButtonClick => s_buttonClick.Value;

    /// <summary>Sound of special buttons.</summary>
    public static AudioClip SpecialButton => s_specialButton.Value;

    /// <summary>Sound of a pickup.</summary>
    public static AudioClip Pickup => s_pickup.Value;

    /// <summary>Engine hum (loop); its pitch follows the speed.</summary>
    public static AudioClip EngineHum => s_engineHum.Value;

    /// <summary>Starts rendering every sound in parallel in the background (a property read then waits only for
    /// its own sound). Call early, before the first property read, to shorten the start-up.</summary>
    public static void Prepare()
    {
        Lazy<AudioClip>[] all = [s_menuMusic, s_gameplayMusic, s_levelComplete, s_levelFail, s_buttonClick, s_specialButton, s_pickup, s_engineHum];
        foreach (var clip in all)
            if (!clip.IsValueCreated) ThreadPool.QueueUserWorkItem(static c => _ = c.Value, clip, preferLocal: false);
    }

    /// <summary>Every sound with a file-friendly name, for rendering them out.</summary>
    public static IReadOnlyList<(string FileName, AudioClip Clip)> All()
    {
        Prepare();
        return
        [
            ("menu-music", MenuMusic),
            ("gameplay-music", GameplayMusic),
            ("level-complete", LevelComplete),
            ("level-fail", LevelFail),
            ("button-click", ButtonClick),
            ("special-button", SpecialButton),
            ("pickup", Pickup),
            ("engine-hum", EngineHum),
        ];
    }
}
