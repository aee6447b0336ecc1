using Engine.Core;

namespace Game.Modes.HideAndSeek;

/// <summary>On a fail place: how the fail panel says the seeker met it ("into the pond", "into Grandpa's tractor").</summary>
public sealed class FailPlaceName : Behaviour
{
    public string Words = "";
}
