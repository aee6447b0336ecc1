using Engine.Core;
using Engine.Ui;

namespace Game.Gameplay;

/// <summary>Lock state of one level button, driven by the selection screens.</summary>
public sealed class LevelSelectionButton : Behaviour
{
    /// <summary>The lock mark.</summary>
    public SceneObject? Lock;

    /// <summary>The mark shown on an open level.</summary>
    public SceneObject? Tick;

    /// <summary>The button's label; nothing changes it.</summary>
    public TextLabel? t;

    public void UnlockButton() => LevelButtonState.Set(SceneObject, Lock, Tick, open: true);

    public void LockButton() => LevelButtonState.Set(SceneObject, Lock, Tick, open: false);
}
