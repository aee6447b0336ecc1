using Engine.Core;

namespace Game.Scenes;

/// <summary>The start-up scene. For now it only proves the frame loop runs.</summary>
public static class StartScene
{
    public static void Build(Runtime runtime)
    {
        var root = new SceneObject("StartUp");
        root.AddComponent<FrameLoopProbe>();
    }
}

/// <summary>Logs once a second of game time that frames are running.</summary>
public sealed class FrameLoopProbe : Behaviour
{
    private int _frames;

    protected override void OnStart() => InvokeRepeating(nameof(Report), 1f, 1f);

    protected override void OnFrame() => _frames++;

    public void Report() => Runtime.Log.Info($"Frame loop running: {_frames} frames so far.");
}
