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

    public static bool Has(this PreferenceStore prefs, IntPref pref) => prefs.HasKey(pref.Key);

    public static bool Has(this PreferenceStore prefs, FloatPref pref) => prefs.HasKey(pref.Key);

    public static bool Has(this PreferenceStore prefs, StringPref pref) => prefs.HasKey(pref.Key);
}
