using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace RenderBench;

/// <summary>
/// "Empty": a camera turning slowly under the sky and nothing else, so every frame is drawn anew — the
/// reference every other case is divided by, measured in the same run.
/// </summary>
public static class EmptyScene
{
    public const string Name = "Empty";

    public static void Build(Runtime runtime)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<Turn>();
    }

    private sealed class Turn : Behaviour
    {
        protected override void OnFrame() =>
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f) * Transform.LocalRotation;
    }
}
