using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Scenes;

namespace Game.Dev;

/// <summary>
/// "Sky": the levels' sky and nothing else, to look at its gradient, sun, clouds and haze at each quality level. The
/// camera looks up from below the horizon to the zenith, the sun ahead at first, and turns once a minute.
/// </summary>
public static class SkyScene
{
    public const string Name = "Sky";

    /// <summary>The view's height and how far it tips up: from 20 degrees below the horizon to the zenith.</summary>
    public const float FieldOfView = 110f, Pitch = 35f;

    public static void Build(Runtime runtime)
    {
        var sun = -LightingPreset.Countryside.Apply(runtime).Direction;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = FieldOfView;
        camera.AddComponent<Turn>().Yaw = MathF.Atan2(sun.X, sun.Z);
    }

    private sealed class Turn : Behaviour
    {
        /// <summary>Where the camera faces, in radians from +Z towards +X.</summary>
        public float Yaw;

        protected override void OnFrame()
        {
            Yaw += 6f * MathF.PI / 180f * Runtime.Time.DeltaTime;
            float yaw = Yaw, pitch = Pitch * MathF.PI / 180f;
            var ahead = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
            Transform.LookAt(Transform.Position + ahead);
        }
    }
}
