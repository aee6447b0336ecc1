using Engine.Core;
using Engine.Ui;

namespace Game.Audio;

/// <summary>Shows an on picture while the toggle on its object is on and an off picture while it is off
/// (either may be unset), every frame.</summary>
public sealed class TogleHandler : Behaviour
{
    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? OnOn;

    /// <summary>Shown while the toggle is off.</summary>
    public SceneObject? OnOff;

    /// <summary>The toggle on the same object, found on first activation.</summary>
    public Toggle? Tog;

    /// <inheritdoc />
    protected override void OnStart() => Tog = GetComponent<Toggle>();

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (OnOn is not null) OnOn.SetActive(Tog!.IsOn);
        if (OnOff is not null) OnOff.SetActive(!Tog!.IsOn);
    }
}
