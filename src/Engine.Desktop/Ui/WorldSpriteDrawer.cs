/*
 * Projects sprite corners to window pixels on the CPU and writes them as textured quads from the
 * atlas it is given. Draw gathers the sprites that pass the depth and alpha tests into a list
 * reused between calls, sorts it, then has Corners fill one four-slot buffer per sprite. It leaves
 * depth testing and culling as they are, so the caller sets both beforehand.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Color = Engine.Rendering.Color;

namespace Engine.Desktop.Ui;

/// <summary>
/// Draws the world-space sprite renderers as seen by the main camera, far ones first, projected onto the
/// screen after the 3D picture and before the canvases. They are not hidden behind 3D geometry.
/// </summary>
internal sealed class WorldSpriteDrawer
{
    private readonly UiAtlas _atlas;
    private readonly List<(float Depth, int Order, SpriteRenderer Renderer)> _visible = new();
    /// <summary>
    /// Sorting order only breaks exact depth ties: the lower order is drawn first and ends up
    /// underneath.
    /// </summary>
    private static readonly Comparison<(float Depth, int Order, SpriteRenderer Renderer)> FarFirst =
        static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);

    public WorldSpriteDrawer(UiAtlas atlas) => _atlas = atlas;

    public void Draw(Runtime runtime, float screenWidth, float screenHeight)
    {
        var sprites = SpriteRenderers.Of(runtime).Items;
        if (sprites.Count == 0) return;
        var camera = RenderWorld.Of(runtime).MainCamera;
        if (camera is null || camera.TargetTexture is not null) return;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        _visible.Clear();
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            // Depth is measured along the view direction, not as distance to the eye, so sprites
            // on one plane facing the camera tie.
            float depth = Vector3.Dot(s.Transform.Position - eye, forward);
            if (depth > camera.NearClip && s.Color.A > 0f) _visible.Add((depth, s.SortingOrder, s));
        }
        _visible.Sort(FarFirst);

        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        var (vx, vy, vw, vh) = camera.PixelRect;
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns.
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector2> screen = stackalloc Vector2[4];
        var quads = new QuadWriter();
        foreach (var (_, _, s) in _visible)
        {
            Corners(s, camera, corners);
            bool behind = false;
            for (int c = 0; c < 4 && !behind; c++)
            {
                var clip = Vector4.Transform(new Vector4(corners[c], 1f), viewProjection);
                // A centre in front of the camera can still have a corner behind it, where
                // dividing by W would mirror or blow up the point. One such corner drops the whole
                // sprite.
                if (clip.W <= camera.NearClip * 0.5f) behind = true;
                else screen[c] = new Vector2(vx + (clip.X / clip.W * 0.5f + 0.5f) * vw, vy + (0.5f - clip.Y / clip.W * 0.5f) * vh);
            }
            if (behind) continue;
            float pixels = MathF.Max(Vector2.Distance(screen[0], screen[3]), Vector2.Distance(screen[0], screen[1]));
            // The radius is scaled to pixels by width: radius 0.2 on a sprite 2 wide and 100
            // pixels long gives 10. Widths below 1 count as 1.
            var region = s.Sprite is { } sprite ? _atlas.Get(sprite, new Vector2(pixels), sprite.CornerRadius * pixels / MathF.Max(1f, s.Size.X)) : _atlas.White;
            float u0 = s.FlipX ? region.U1 : region.U0, u1 = s.FlipX ? region.U0 : region.U1;
            float v0 = s.FlipY ? region.V1 : region.V0, v1 = s.FlipY ? region.V0 : region.V1;
            // The corners are already in screen pixels, hence the identity matrix.
            quads.Begin(Matrix4x4.Identity, screenHeight, s.Color);
            // Corners: lower-left, upper-left, upper-right, lower-right.
            quads.ScreenQuad(region.TextureId, screen[1], screen[0], screen[3], screen[2], u0, v0, u1, v1);
        }
    }

    private static void Corners(SpriteRenderer s, Camera camera, Span<Vector3> corners)
    {
        if (!s.Billboard)
        {
            s.GetWorldCorners(corners);
            return;
        }
        // A billboard takes only position and scale from its transform; its own rotation is
        // ignored.
        var scale = s.Transform.LossyScale;
        var right = camera.Transform.Right * (s.Size.X * 0.5f * scale.X);
        var up = camera.Transform.Up * (s.Size.Y * 0.5f * scale.Y);
        var c = s.Transform.Position;
        corners[0] = c - right - up;
        corners[1] = c - right + up;
        corners[2] = c + right + up;
        corners[3] = c + right - up;
    }
}
