using Engine.Core;

namespace Game.Gameplay;

/// <summary>The mixer's zone: the excavator staying in it completes the level 8 seconds later.</summary>
public sealed class MixerLevelCol : CompletionZone
{
    public SceneObject? ExcavatorObj;

    protected override string StayingTag => "Excavator";

    protected override float DelaySeconds => 8f;
}
