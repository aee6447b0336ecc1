using Engine.Audio;
using Engine.Core;
using Engine.Ui;
using Game.App;

namespace Game.Menus;

/// <summary>
/// The menus' sound switch: "SoundOFF" 1 silences the listener (music and effects alike), 0 plays at full
/// volume; the button's icon shows the state.
/// </summary>
public static class MainMenuSound
{
    /// <summary>Puts the saved state into effect (a menu's start).</summary>
    public static void Restore(Runtime runtime, Image? icon, Sprite? on, Sprite? off) =>
        Apply(runtime, runtime.Prefs.Get(PrefKeys.SoundOff) == 0, icon, on, off);

    /// <summary>Flips the switch and saves it.</summary>
    public static void Toggle(Runtime runtime, Image? icon, Sprite? on, Sprite? off)
    {
        bool turnOn = runtime.Prefs.Get(PrefKeys.SoundOff) != 0;
        runtime.Prefs.Set(PrefKeys.SoundOff, turnOn ? 0 : 1);
        Apply(runtime, turnOn, icon, on, off);
    }

    /// <summary>Puts the saved state into effect on the listener alone (the sound player's creation, before any menu).</summary>
    public static void RestoreListener(Runtime runtime) => SetListener(runtime, runtime.Prefs.Get(PrefKeys.SoundOff) == 0);

    private static void Apply(Runtime runtime, bool soundOn, Image? icon, Sprite? on, Sprite? off)
    {
        SetListener(runtime, soundOn);
        icon!.Sprite = soundOn ? on : off;
    }

    private static void SetListener(Runtime runtime, bool soundOn) => AudioSystem.Of(runtime).Listener.Volume = soundOn ? 1f : 0f;
}
