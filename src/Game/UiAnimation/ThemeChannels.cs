using System.Collections.Concurrent;
using Game.App;

namespace Game.UiAnimation;

/// <summary>The four saved channel keys (R, G, B, A) of a theme colour, built once per colour name.</summary>
internal static class ThemeChannels
{
    // Shared by every runtime of the process (the tests run several at once, each on its own thread): a plain
    // dictionary written from two of them at once breaks for good.
    private static readonly ConcurrentDictionary<string, FloatPref[]> Cache = new();

    public static FloatPref[] For(string colorName) => Cache.GetOrAdd(colorName, static name =>
        [PrefKeys.ThemeChannel(name, 'R'), PrefKeys.ThemeChannel(name, 'G'), PrefKeys.ThemeChannel(name, 'B'), PrefKeys.ThemeChannel(name, 'A')]);
}
