using Engine.Core;
using Engine.Rendering;

namespace RenderBench;

/// <summary>"Empty": a camera and nothing else — the reference every other case is divided by, measured in the same run.</summary>
public static class EmptyScene
{
    public const string Name = "Empty";

    public static void Build(Runtime runtime)
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }
}
