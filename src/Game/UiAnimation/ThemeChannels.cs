using Game.App;

namespace Game.UiAnimation;

/// <summary>The four saved channel keys (R, G, B, A) of a theme colour, built once per colour name.</summary>
internal static class ThemeChannels
{
    private static readonly Dictionary<string, FloatPref[]> Cache = new();

    public static FloatPref[] For(string colorName)
    {
        // Main thread only, like everything that touches the theme.
        if (!Cache.TryGetValue(colorName, out var keys))
        {
            keys = [PrefKeys.ThemeChannel(colorName, 'R'), PrefKeys.ThemeChannel(colorName, 'G'),
                    PrefKeys.ThemeChannel(colorName, 'B'), PrefKeys.ThemeChannel(colorName, 'A')];
            Cache[colorName] = keys;
        }
        return keys;
    }
}
