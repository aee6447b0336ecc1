using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Depth-only render targets seen from the directional light, covering a square area around the point the
/// camera looks at. The still casters are drawn into a cached map, again only when the light's view or the still
/// casters change; the moving ones are drawn each frame over a copy of it in the frame's map. The area moves in
/// steps of a sixteenth of its width, whole texels, so shadow edges do not crawl and the cached map lasts while
/// the camera moves a little.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The map's width holds this many steps of its area (a sixteenth: 3.7 m at Medium, so driving redraws
    /// the cached map every few tenths of a second; the map is widened by as much, its texels by 7 %).</summary>
    public const int StepsAcross = 16;

    private const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;
    private const int GlDepthBufferBit = 0x100;

    private Target _still, _frame;
    // Which drawing of the still map the frame's map was copied from, and the texels (x0, y0, x1, y1) that moving
    // casters covered since: only those need copying again.
    private int _stillDrawing, _frameCopiedFrom = -1;
    private (int X0, int Y0, int X1, int Y1) _frameDirty;

    public int Size { get; private set; }

    /// <summary>The cached map of the still casters.</summary>
    public uint StillTextureId => _still.Depth;

    /// <summary>The frame's map: the still casters and the moving ones.</summary>
    public uint FrameTextureId => _frame.Depth;

    /// <summary>The light's view-projection and the still casters' version the cached map was drawn for.</summary>
    public (Matrix4x4 LightViewProjection, int StillVersion)? StillKey { get; private set; }

    /// <summary>Makes sure the maps have <paramref name="size"/> x <paramref name="size"/> texels.</summary>
    public void EnsureSize(int size)
    {
        if (size == Size) return;
        Release();
        Size = size;
        _still = Target.Load(size);
        _frame = Target.Load(size);
    }

    /// <summary>
    /// The light's view-projection for a camera, covering <paramref name="radius"/> around its focus, and that
    /// area in map coordinates (min x, min y, max x, max y): the map steps, the area follows the camera smoothly.
    /// A step is whole texels for any map size that is a multiple of <see cref="StepsAcross"/>.
    /// </summary>
    public static Matrix4x4 LightViewProjection(in ViewSetup view, Vector3 lightDirection, float radius, out Vector4 area)
    {
        var focus = view.Position + view.Forward * (radius * 0.8f);
        var forward = Vector3.Normalize(lightDirection);
        var helperUp = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        // Our frame: right = up x forward keeps (right, up, forward) like the engine's transforms.
        var right = Vector3.Normalize(Vector3.Cross(helperUp, forward));
        var up = Vector3.Cross(forward, right);
        var mapRadius = MapRadius(radius);
        var step = mapRadius * 2f / StepsAcross;
        float fx = Vector3.Dot(focus, right), fy = Vector3.Dot(focus, up), fz = Vector3.Dot(focus, forward);
        float x = MathF.Round(fx / step) * step, y = MathF.Round(fy / step) * step, z = MathF.Round(fz / step) * step;
        var snapped = right * x + up * y + forward * z;
        var depthRange = DepthRange(radius);
        var eye = snapped - forward * depthRange * 0.5f;
        var toMap = 0.5f / mapRadius;
        area = new Vector4(0.5f + (fx - x - radius) * toMap, 0.5f + (fy - y - radius) * toMap,
            0.5f + (fx - x + radius) * toMap, 0.5f + (fy - y + radius) * toMap);
        return ClipMatrices.View(eye, right, up, forward) * ClipMatrices.Orthographic(mapRadius * 2f, mapRadius * 2f, 0f, depthRange);
    }

    /// <summary>Half the width of the map for shadows reaching <paramref name="radius"/> around the focus: a centre up
    /// to half a step off the focus still covers the area around it.</summary>
    public static float MapRadius(float radius) => radius * StepsAcross / (StepsAcross - 1f);

    /// <summary>How deep the light's box reaches along the light, for shadows reaching <paramref name="radius"/>.</summary>
    public static float DepthRange(float radius) => MapRadius(radius) * 4f;

    /// <summary>Binds the cached map as the target and clears it, for the still casters of <paramref name="key"/>.</summary>
    public void BeginStill((Matrix4x4 LightViewProjection, int StillVersion) key)
    {
        StillKey = key;
        _stillDrawing++;
        Bind(_still);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Binds the frame's map as the target, holding the cached map: the texels moving casters covered since it
    /// was copied are copied again (all of them after the cached map was drawn anew).
    /// </summary>
    public void BeginFrameOverStill()
    {
        var (x0, y0, x1, y1) = _frameCopiedFrom == _stillDrawing ? _frameDirty : (0, 0, Size, Size);
        if (x1 > x0 && y1 > y0)
        {
            // A copy is clipped by the scissor like a draw.
            Rlgl.DisableScissorTest();
            Rlgl.BindFramebuffer(GlReadFramebuffer, _still.Framebuffer);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, _frame.Framebuffer);
            BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, GlDepthBufferBit);
        }
        _frameCopiedFrom = _stillDrawing;
        Bind(_frame);
    }

    /// <summary>Records the rectangle of map coordinates (min x, min y, max x, max y) that moving casters were drawn in.</summary>
    public void FrameDrawnIn(Vector4 bounds)
    {
        // A texel more on every side: triangles touching the edge of a texel fill it.
        _frameDirty = (Math.Max(0, (int)MathF.Floor(bounds.X * Size) - 1), Math.Max(0, (int)MathF.Floor(bounds.Y * Size) - 1),
            Math.Min(Size, (int)MathF.Ceiling(bounds.Z * Size) + 1), Math.Min(Size, (int)MathF.Ceiling(bounds.W * Size) + 1));
    }

    private void Bind(in Target target)
    {
        Rlgl.EnableFramebuffer(target.Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
    }

    public void Release()
    {
        _still.Unload();
        _frame.Unload();
        _still = _frame = default;
        StillKey = null;
        _frameCopiedFrom = -1;
        Size = 0;
    }

    public void Dispose() => Release();

    // rlgl's copy between framebuffers; the binding of it in Raylib-cs takes no arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>A framebuffer with a depth texture and nothing else.</summary>
    private struct Target
    {
        public uint Framebuffer, Depth;

        public static Target Load(int size)
        {
            var target = new Target { Framebuffer = Rlgl.LoadFramebuffer() };
            Rlgl.EnableFramebuffer(target.Framebuffer);
            target.Depth = Rlgl.LoadTextureDepth(size, size, false);
            Rlgl.FramebufferAttach(target.Framebuffer, target.Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            if (!Rlgl.FramebufferComplete(target.Framebuffer)) throw new InvalidOperationException("The shadow map framebuffer is incomplete.");
            Rlgl.DisableFramebuffer();
            GlTextureCompare.TryEnable(target.Depth);
            return target;
        }

        public void Unload()
        {
            // Unloading the framebuffer also deletes the depth texture attached to it.
            if (Framebuffer != 0) Rlgl.UnloadFramebuffer(Framebuffer);
        }
    }
}
