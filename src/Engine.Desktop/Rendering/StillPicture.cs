using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// What the 3D views of one target (the screen, or a render texture) showed in one frame (shapes, cameras, light
/// and sky, quality, size), to tell whether a later frame would draw the same picture: then the picture kept
/// from that frame is shown again. Differences below 4 mm or about a tenth of a degree do not count, so a level
/// held at a crawl behind a dialog (time scale near 0) is drawn once and again only when it has visibly moved.
/// </summary>
internal sealed class StillPicture
{
    // A few millimetres are well under a pixel of anything not right in front of the camera.
    private const float Position = 4e-3f, Turn = 2e-3f;

    private readonly State _taken, _last, _now;

    /// <summary>The picture of the cameras that draw into <paramref name="target"/>; null for the screen's.</summary>
    public StillPicture(RenderTexture? target = null)
    {
        _taken = new State(target);
        _last = new State(target);
        _now = new State(target);
    }

    /// <summary>True when this frame would draw the picture of the frame last taken.</summary>
    public bool Matches(SceneRenderer scene, List<Camera> cameras, in EnvironmentSetup environment, in QualitySetup quality, int width, int height)
    {
        _now.Read(scene, cameras, environment, quality, width, height);
        return _now.Near(_taken);
    }

    /// <summary>True when this frame would draw the picture of the frame before it (read by <see cref="Take"/> last).</summary>
    public bool SameAsLastFrame(SceneRenderer scene, List<Camera> cameras, in EnvironmentSetup environment, in QualitySetup quality, int width, int height)
    {
        _now.Read(scene, cameras, environment, quality, width, height);
        return _now.Near(_last);
    }

    /// <summary>Keeps this frame's state as the one the kept picture shows (and as the last frame's).</summary>
    public void Take(SceneRenderer scene, List<Camera> cameras, in EnvironmentSetup environment, in QualitySetup quality, int width, int height)
    {
        _taken.Read(scene, cameras, environment, quality, width, height);
        _last.Read(scene, cameras, environment, quality, width, height);
    }

    /// <summary>True when two placements differ by less than the picture would show (see the class).</summary>
    internal static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        // Turn and scale rows compare relative to their size; the translation row in metres.
        return Row(new Vector3(a.M11, a.M12, a.M13), new Vector3(b.M11, b.M12, b.M13))
            && Row(new Vector3(a.M21, a.M22, a.M23), new Vector3(b.M21, b.M22, b.M23))
            && Row(new Vector3(a.M31, a.M32, a.M33), new Vector3(b.M31, b.M32, b.M33))
            && Vector3.DistanceSquared(new Vector3(a.M41, a.M42, a.M43), new Vector3(b.M41, b.M42, b.M43)) <= Position * Position;
    }

    private static bool Row(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= Turn * Turn * (1f + a.LengthSquared());

    private sealed class State(RenderTexture? target)
    {
        private Matrix4x4[] _worlds = [];
        private ulong[] _looks = [];
        private int _count;
        private readonly List<(Vector3 Position, Quaternion Rotation, int Settings)> _cameras = new();
        private EnvironmentSetup _environment;
        private QualitySetup _quality;
        private (int Width, int Height) _screen;

        public void Read(SceneRenderer scene, List<Camera> cameras, in EnvironmentSetup environment, in QualitySetup quality, int width, int height)
        {
            _count = scene.InstanceCount;
            if (_worlds.Length < _count)
            {
                _worlds = new Matrix4x4[scene.InstanceCount * 2];
                _looks = new ulong[_worlds.Length];
            }
            for (var i = 0; i < _count; i++)
            {
                scene.GetLook(i, out _worlds[i], out var rgba, out var mesh, out var casts, out var glows);
                _looks[i] = rgba | (ulong)mesh << 32 | (casts ? 1UL << 40 : 0UL) | (glows ? 1UL << 41 : 0UL);
            }
            _cameras.Clear();
            foreach (var camera in cameras)
            {
                if (!ReferenceEquals(camera.TargetTexture, target)) continue;
                var settings = HashCode.Combine(camera.FieldOfView, camera.NearClip, camera.FarClip, camera.Viewport, camera.ClearMode, camera.BackgroundColor);
                _cameras.Add((camera.Transform.Position, camera.Transform.Rotation, settings));
            }
            _environment = environment;
            _quality = quality;
            _screen = (width, height);
        }

        public bool Near(State other)
        {
            if (_count != other._count || _screen != other._screen || _quality != other._quality || _cameras.Count != other._cameras.Count) return false;
            if (!MemoryMarshal.AsBytes(new ReadOnlySpan<EnvironmentSetup>(in _environment))
                    .SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<EnvironmentSetup>(in other._environment)))) return false;
            for (var i = 0; i < _cameras.Count; i++)
            {
                var (p, r, s) = _cameras[i];
                var (q, t, u) = other._cameras[i];
                if (s != u || Vector3.DistanceSquared(p, q) > Position * Position || MathF.Abs(Quaternion.Dot(r, t)) < 1f - Turn * Turn) return false;
            }
            for (var i = 0; i < _count; i++)
                if (_looks[i] != other._looks[i] || !StillPicture.Near(_worlds[i], other._worlds[i])) return false;
            return true;
        }
    }
}
