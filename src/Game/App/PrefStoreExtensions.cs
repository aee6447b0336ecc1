using Engine.Core;
using Engine.Prefs;

namespace Game.App;

/// <summary>Reads and writes the game's saved keys with their own type and default.</summary>
public static class PrefStoreExtensions
{
    public static int Get(this PreferenceStore prefs, IntPref pref) => prefs.GetInt(pref.Key, pref.Default);

    public static float Get(this PreferenceStore prefs, FloatPref pref) => prefs.GetFloat(pref.Key, pref.Default);

    public static string Get(this PreferenceStore prefs, StringPref pref) => prefs.GetString(pref.Key, pref.Default);

    public static void Set(this PreferenceStore prefs, IntPref pref, int value) => prefs.SetInt(pref.Key, value);

    public static void Set(this PreferenceStore prefs, FloatPref pref, float value) => prefs.SetFloat(pref.Key, value);

    public static void Set(this PreferenceStore prefs, StringPref pref, string value) => prefs.SetString(pref.Key, value);

    /// <summary>
    /// A saved index into a list of <paramref name="count"/> items, kept inside 0..count-1. A value outside (an
    /// old or edited file, a list that shrank) is reported with one warning line and the nearest index is used.
    /// </summary>
    public static int GetIndex(this PreferenceStore prefs, IntPref pref, int count, Log log)
    {
        int saved = prefs.Get(pref);
        if (count <= 0 || (saved >= 0 && saved < count)) return Math.Max(saved, 0);
        int used = Math.Clamp(saved, 0, count - 1);
        log.Warning($"Saved \"{pref.Key}\" is {saved}, outside 0..{count - 1}; using {used}.");
        return used;
    }

    public static bool Has(this PreferenceStore prefs, IntPref pref) => prefs.HasKey(pref.Key);

    public static bool Has(this PreferenceStore prefs, FloatPref pref) => prefs.HasKey(pref.Key);

    public static bool Has(this PreferenceStore prefs, StringPref pref) => prefs.HasKey(pref.Key);
}
