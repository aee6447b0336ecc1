using Engine.Core;

namespace Game.Services;

/// <summary>
/// Marks a scene where the rating prompt of a launch may appear (the main menu, where the player can answer it):
/// on its first frame after the rating system has tested the launch, it shows the prompt that waits, if any.
/// </summary>
public sealed class RatingPromptSpot : Behaviour
{
    protected override void OnFrame()
    {
        if (RatingSystem.Instance is not { LaunchChecked: true } rating) return;
        rating.ShowPendingLaunchPrompt();
        Enabled = false;
    }
}
