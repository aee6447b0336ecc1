using Engine.Core;
using Game.Modes.Missions;

namespace RenderBench;

/// <summary>Completes the level a few frames after it loads, so the case shows the still dialog over the dimmed level.</summary>
public sealed class ShowLevelComplete : Behaviour
{
    private int _frames;

    protected override void OnFrame()
    {
        // The scene's panels hide themselves as it starts; complete the level after that.
        if (++_frames < 3) return;
        GameplayScreensHandler.LevelDidCompleted();
        Enabled = false;
    }
}
