using Engine.Core;
using Engine.Ui;

namespace Game.Audio;

/// <summary>
/// Plays the sound player's button sound on every click of the button on this object. The sound player outlives
/// scenes, so the click is heard in full even when it closes its own panel or changes scene (a source on the button
/// itself stops with it). Nothing happens without a sound player.
/// </summary>
public sealed class PlayerClickSound : Behaviour
{
    private Button? _button;

    protected override void OnStart()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(Click);
    }

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(Click);

    private static void Click()
    {
        if (SoundsController.Instance is { Exists: true } player) player.ButtonSound();
    }
}
