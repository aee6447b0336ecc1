using Engine.Core;

namespace Game.Tests.UiAnimation;

/// <summary>Receives tween callbacks by name on the element's object.</summary>
public sealed class CallbackRecorder : Behaviour
{
    public List<string> Calls = new();

    public void Began() => Calls.Add("began");

    public void Ended() => Calls.Add("ended");
}
