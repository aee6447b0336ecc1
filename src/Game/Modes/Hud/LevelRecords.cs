using System.Globalization;
using Engine.Prefs;
using Game.App;
using Game.Content.Levels;

namespace Game.Modes.Hud;

/// <summary>
/// The best time and the stars of each level of each mode, kept under "BestTime{mode}{level}" and
/// "Stars{mode}{level}". Stars go by the time of a win against the level's par: at or under it three, up to
/// 1.6 times it two, slower one. A record only ever improves.
/// </summary>
public static class LevelRecords
{
    /// <summary>Seconds a win at a steady 6 m/s would take, plus ten for the start and the finish, when a level sets no par.</summary>
    public static float ParSeconds(LevelDefinition level)
    {
        if (level.ParSeconds > 0f) return level.ParSeconds;
        var d = level.Goal - level.Start.Position;
        return MathF.Sqrt(d.X * d.X + d.Z * d.Z) / 6f + 10f;
    }

    public static int StarsFor(float seconds, float parSeconds) =>
        seconds <= parSeconds ? 3 : seconds <= parSeconds * 1.6f ? 2 : 1;

    /// <summary>The best time in seconds, or 0 when the level was never won.</summary>
    public static float BestSeconds(PreferenceStore prefs, string modeKey, int level) => prefs.Get(PrefKeys.BestTime(modeKey, level));

    /// <summary>The best stars, 0 to 3 (0: never won).</summary>
    public static int Stars(PreferenceStore prefs, string modeKey, int level) => Math.Clamp(prefs.Get(PrefKeys.LevelStars(modeKey, level)), 0, 3);

    /// <summary>Keeps a win of <paramref name="seconds"/>: a better time and more stars replace the saved ones. Returns this win's stars.</summary>
    public static int RecordWin(PreferenceStore prefs, string modeKey, int level, float seconds, float parSeconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) seconds = float.Epsilon;
        float best = BestSeconds(prefs, modeKey, level);
        if (best <= 0f || seconds < best) prefs.Set(PrefKeys.BestTime(modeKey, level), seconds);
        int stars = StarsFor(seconds, parSeconds);
        if (stars > Stars(prefs, modeKey, level)) prefs.Set(PrefKeys.LevelStars(modeKey, level), stars);
        return stars;
    }

    /// <summary>"1:05.3": minutes, seconds and tenths.</summary>
    public static string FormatTime(float seconds)
    {
        int tenths = (int)MathF.Floor(MathF.Max(0f, seconds) * 10f);
        return string.Create(CultureInfo.InvariantCulture, $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}");
    }
}
