using Engine.Core;

namespace Game.Tools;

/// <summary>One tutorial step: its hint, the control it teaches, what shows once done, and the wait before the hint.</summary>
public sealed class TutorialHelp
{
    public SceneObject? HelpGO;
    public SceneObject? ControlGO;
    public SceneObject? GoOnCompletion;

    /// <summary>Seconds before the hint is shown.</summary>
    public float Delay;
}
