using System.Runtime.CompilerServices;
using Engine.Audio;

namespace Game.Content.Sounds;

/// <summary>
/// Every synthesized sound of the game, shared (clips are immutable), made on the first use of this class. The music,
/// the jingles and the engine hum render in the background, each on its own thread, so nothing waits for them: a clip
/// can be handed out and played before it is there (its play starts once it is). The music loops are the bulk of it
/// (about a quarter of a second each in a release build). The three effects are rendered at once (a few milliseconds
/// in all), so the first click is heard whenever it comes.
/// </summary>
public static class GameSounds
{
    /// <summary>Music of the menus (loop).</summary>
    public static AudioClip MenuMusic { get; } = AudioClip.LoadInBackground(MenuMusicLoop.ClipName, MenuMusicLoop.Render);

    /// <summary>Music of the levels (loop).</summary>
    public static AudioClip GameplayMusic { get; } = AudioClip.LoadInBackground(GameplayMusicLoop.ClipName, GameplayMusicLoop.Render);

    /// <summary>Jingle of a won level.</summary>
    public static AudioClip LevelComplete { get; } = AudioClip.LoadInBackground(LevelCompleteJingle.ClipName, LevelCompleteJingle.Render);

    /// <summary>Jingle of a lost level.</summary>
    public static AudioClip LevelFail { get; } = AudioClip.LoadInBackground(LevelFailJingle.ClipName, LevelFailJingle.Render);

    /// <summary>Engine hum (loop); its pitch follows the speed.</summary>
    public static AudioClip EngineHum { get; } = AudioClip.LoadInBackground(EngineHumLoop.ClipName, EngineHumLoop.Render);

    /// <summary>Ordinary button sound.</summary>
    public static AudioClip ButtonClick { get; } = ButtonClickTick.Render();

    /// <summary>Sound of special buttons.</summary>
    public static AudioClip SpecialButton { get; } = SpecialButtonChime.Render();

    /// <summary>Sound of a pickup.</summary>
    public static AudioClip Pickup { get; } = PickupBling.Render();

    /// <summary>Makes every sound: the effects at once, the rest started in the background (any first use of this class
    /// does). Call early in a launch, off the window's thread, so the sounds are ready by the time the first scene plays them.</summary>
    public static void Prepare() => RuntimeHelpers.RunClassConstructor(typeof(GameSounds).TypeHandle);

    /// <summary>Waits up to <paramref name="timeout"/> until every sound is rendered; true when all are. Throws what a render threw.</summary>
    public static bool WaitUntilReady(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        foreach (var (_, clip) in All())
            if (!clip.WaitUntilLoaded(TimeSpan.FromTicks(Math.Max(0, (until - DateTime.UtcNow).Ticks)))) return false;
        return true;
    }

    /// <summary>Every sound with a file-friendly name, for rendering them out.</summary>
    public static IReadOnlyList<(string FileName, AudioClip Clip)> All() =>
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
