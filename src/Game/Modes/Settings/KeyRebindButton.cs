using Engine.Core;
using Engine.Input;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;

namespace Game.Modes.Settings;

/// <summary>
/// A button that shows the key of one driving action and, pressed, waits for the next key to take its place
/// ("Press a key"; Escape keeps the old one). The new key is saved at once; an action that had it takes the old
/// one. While it waits, the arrow keys and Enter do not move or press the interface.
/// </summary>
public sealed class KeyRebindButton : Behaviour
{
    public DrivingAction Action;
    public TextLabel? Label;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private bool _listening;
    private long _startedFrame;
    private Key _shown = Key.None;

    /// <summary>True while the button waits for a key.</summary>
    public bool Listening => _listening;

    /// <summary>The button's click: start listening.</summary>
    public void Listen()
    {
        if (_listening) return;
        _listening = true;
        _startedFrame = Runtime.Time.FrameCount;
        if (Label is not null) Label.Text = "Press a key";
        EventSystem.Of(Runtime).NavigationEnabled = false;
        ClosedByBackKey.Hold(Runtime, true);
    }

    protected override void OnFrame()
    {
        var keys = DrivingKeys.Of(Runtime);
        if (_listening && Runtime.Time.FrameCount > _startedFrame && PressedKey() is { } key)
        {
            if (key != Key.Escape)
            {
                keys.Bind(Action, key);
                SavedDrivingKeys.Save(Runtime);
            }
            Stop();
        }
        if (!_listening && keys[Action] != _shown) Show(keys[Action]);
    }

    protected override void OnDisabled()
    {
        if (_listening) Stop();
    }

    private void Stop()
    {
        _listening = false;
        EventSystem.Of(Runtime).NavigationEnabled = true;
        ClosedByBackKey.Hold(Runtime, false);
        Show(DrivingKeys.Of(Runtime)[Action]);
    }

    private void Show(Key key)
    {
        _shown = key;
        if (Label is not null) Label.Text = key.ToString();
    }

    private Key? PressedKey()
    {
        var input = Runtime.Input;
        foreach (var key in AllKeys)
            if (key != Key.None && input.GetKeyDown(key)) return key;
        return null;
    }
}
