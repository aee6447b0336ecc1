using Engine.Core;

namespace Game.Gameplay;

/// <summary>The goal of a standard level: the player's vehicle staying in it completes the level 5 seconds later.</summary>
public sealed class EnableDisableThingsOnTriggerEnter : CompletionZone
{
    public SceneObject? MainObject;

    protected override string StayingTag => "Player";

    protected override float DelaySeconds => 5f;
}
