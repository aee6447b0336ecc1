using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws the scene as seen from its object: position and rotation from the transform, looking
/// along +Z with +Y up. Cameras draw each frame lowest <see cref="Depth"/> first, into their
/// <see cref="TargetTexture"/> or, without one, the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _nearClip = 0.3f;
    private float _farClip = 1000f;

    /// <summary>Vertical field of view in degrees, 1 to 179. Default 60.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = value is >= 1f and <= 179f ? value : throw new ArgumentException("Field of view must be 1 to 179 degrees.", nameof(value));
    }

    /// <summary>Distance of the near clipping plane in metres. Default 0.3.</summary>
    public float NearClip
    {
        get => _nearClip;
        set => _nearClip = value > 0f ? value : throw new ArgumentException("Near clip must be positive.", nameof(value));
    }

    /// <summary>Distance of the far clipping plane in metres. Default 1000.</summary>
    public float FarClip
    {
        get => _farClip;
        set => _farClip = value > 0f ? value : throw new ArgumentException("Far clip must be positive.", nameof(value));
    }

    /// <summary>What shows behind the scene. Default <see cref="CameraClearMode.Sky"/>.</summary>
    public CameraClearMode ClearMode { get; set; } = CameraClearMode.Sky;

    /// <summary>The background for <see cref="CameraClearMode.SolidColor"/>. Default a dusk blue (0.19, 0.3, 0.47).</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Draw order among cameras: lower first, so a higher camera draws over it. Default 0.</summary>
    public float Depth { get; set; }

    /// <summary>The render texture this camera draws into, or null for the screen. Default null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target drawn into. Default the whole target.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Width of the drawn area in pixels.</summary>
    public int PixelWidth => PixelRect.Width;

    /// <summary>Height of the drawn area in pixels.</summary>
    public int PixelHeight => PixelRect.Height;

    /// <summary>Width over height of the drawn area.</summary>
    public float Aspect => PixelRect is { Width: > 0, Height: > 0 } r ? (float)r.Width / r.Height : 1f;

    /// <summary>The drawn area in pixels of the target (left, top, width, height).</summary>
    public (int X, int Y, int Width, int Height) PixelRect
    {
        get
        {
            var (w, h) = TargetTexture is { } t ? (t.Width, t.Height) : (World.ScreenWidth, World.ScreenHeight);
            return Viewport.ToPixels(w, h);
        }
    }

    /// <summary>World to view space: +X right, +Y up, looking down -Z (row-vector convention).</summary>
    public Matrix4x4 ViewMatrix => ClipMatrices.View(Transform.Position, Transform.Right, Transform.Up, Transform.Forward);

    /// <summary>View space to clip space with depth from -1 (near) to 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix => ClipMatrices.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    /// <summary>
    /// A world point on the screen: x and y in pixels of the target from its top-left corner, z the
    /// distance in metres in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix);
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        var (x, y, width, height) = PixelRect;
        return new Vector3(x + (clip.X / w * 0.5f + 0.5f) * width, y + (0.5f - clip.Y / w * 0.5f) * height, depth);
    }

    /// <summary>The ray from the camera through a point of the target (pixels from its top-left corner).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var (x, y, width, height) = PixelRect;
        var ndcX = (screenPoint.X - x) / Math.Max(width, 1) * 2f - 1f;
        var ndcY = 1f - (screenPoint.Y - y) / Math.Max(height, 1) * 2f;
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var t = Transform;
        var direction = Vector3.Normalize(t.Forward + t.Right * (ndcX * tan * Aspect) + t.Up * (ndcY * tan));
        return (t.Position, direction);
    }

    /// <summary>Draws this camera now, into its target texture (or the screen), whether enabled or not.</summary>
    public void Render() => World.Device.RenderCamera(this);

    /// <summary>The main camera of the current runtime (first enabled camera tagged "MainCamera"), or null.</summary>
    public static Camera? Main => RenderWorld.Of(Runtime.Current).MainCamera;

    private RenderWorld World => RenderWorld.Of(Runtime);

    /// <inheritdoc />
    internal protected override void OnAttached() => World.Add(this);

    /// <inheritdoc />
    internal protected override void OnDetached() => World.Remove(this);
}
