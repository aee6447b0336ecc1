using Engine.Core;
using Engine.Input;
using Engine.Vehicles;
using Game.App;

namespace Game.Modes.Settings;

/// <summary>The driving keys kept in the preferences ("DrivingKey{action}", a key name; "" or a name we do not know: the default).</summary>
public static class SavedDrivingKeys
{
    /// <summary>Puts the saved keys into the runtime's key table.</summary>
    public static void Load(Runtime runtime)
    {
        var keys = DrivingKeys.Of(runtime);
        keys.Reset();
        foreach (var action in Enum.GetValues<DrivingAction>())
        {
            string name = runtime.Prefs.Get(PrefKeys.DrivingKey(action.ToString()));
            if (name.Length == 0) continue;
            if (Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key is not (Key.None or Key.Escape)) keys.Bind(action, key);
            else runtime.Log.Warning($"Saved driving key '{name}' for {action} is not a key; {action} keeps {keys[action]}");
        }
    }

    /// <summary>Saves the whole table (a bind can move a key between two actions).</summary>
    public static void Save(Runtime runtime)
    {
        var keys = DrivingKeys.Of(runtime);
        foreach (var action in Enum.GetValues<DrivingAction>())
            runtime.Prefs.Set(PrefKeys.DrivingKey(action.ToString()), keys[action] == DrivingKeys.DefaultFor(action) ? "" : keys[action].ToString());
    }
}
