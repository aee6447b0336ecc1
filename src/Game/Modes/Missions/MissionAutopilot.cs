using Engine.Core;
using Engine.Ui;

namespace Game.Modes.Missions;

/// <summary>
/// Plays a mission by itself (the --demo run): closes the mission panel and gets in; a
/// <see cref="RouteAutopilot"/> beside it drives the route. Used for demos and screenshots.
/// </summary>
public sealed class MissionAutopilot : Behaviour
{
    public Button? OkButton;
    public Button? GetInButton;

    protected override void OnFrame()
    {
        if (OkButton is { } ok && ok.IsActiveAndEnabled && ok.SceneObject.ActiveInHierarchy) ok.Press();
        else if (GetInButton is { } getIn && getIn.SceneObject.ActiveInHierarchy) getIn.Press();
    }
}
