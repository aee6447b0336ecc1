using Engine.Core;

namespace Game.Gameplay;

/// <summary>Lock state of one level button, driven by the selection screens.</summary>
public sealed class LevelSelectionButton : Behaviour
{
    /// <summary>The lock mark.</summary>
    public SceneObject? Lock;

    /// <summary>The mark shown on an open level.</summary>
    public SceneObject? Tick;

    public void UnlockButton()
    {
        Lock!.SetActive(false);
        Tick!.SetActive(true);
    }

    public void LockButton()
    {
        Lock!.SetActive(true);
        Tick!.SetActive(false);
    }
}
