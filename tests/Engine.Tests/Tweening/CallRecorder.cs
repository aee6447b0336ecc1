using Engine.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>Receives tween callbacks by name and notes them.</summary>
public sealed class CallRecorder : Behaviour
{
    public List<string> Calls = new();

    public void PassStarted() => Calls.Add("start");

    public void PassCompleted() => Calls.Add("complete");

    public void StopEverything() => TweenSystem.Of(Runtime).StopAll(SceneObject);
}
