using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the primitives gathered for a frame into one view after another. Each view keeps only
/// the shapes inside its frustum, gives small or distant round shapes a mesh with fewer sides,
/// sorts them (opaque nearest first, grounds last, so the depth test spares hidden pixels; see-through
/// farthest first, so they blend right) and draws them merged into a few large draw calls. The
/// shadow pass does the same for the casters inside the light's box.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Below these shares of the view's half height, round shapes use meshes with fewer sides.</summary>
    private const float LowDetailScreenShare = 0.15f, LeastDetailScreenShare = 0.05f;

    /// <summary>A level shape thinner than this (ground, road surfaces, markings) casts no shadow: it could only
    /// shade the few centimetres under itself, which it covers, and it would fill the shadow map for nothing.</summary>
    private const float FlatThickness = 0.05f;

    /// <summary>Above this share of the view marked for shadows, every pixel is drawn with the lookup at once.</summary>
    private const float EverywhereShare = 0.4f;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private static readonly int MeshCount = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly MeshData[,] _meshes = new MeshData[MeshCount, PrimitiveGeometry.LevelCount];
    private readonly float[] _boundingRadius = new float[MeshCount];
    // Half the size of each mesh's box along its own axes (every mesh is centred on its origin).
    private readonly Vector3[] _halfExtents = new Vector3[MeshCount];
    private readonly MergedStream _stream = new();
    // One per count of shadow filter taps (0 to 2), made when first used.
    private readonly LitShader?[] _lit = new LitShader?[3];
    private readonly DepthShader _depth = new();
    // Without and with clouds, made when first used.
    private readonly SkyShader?[] _sky = new SkyShader?[2];
    private readonly ShadowMap _shadowMap = new();
    private readonly ShadowCasterTracker _casters = new();
    private readonly ShadowReceiverMask _receivers = new();
    private readonly ClipSpaceQuads _occluders = new();
    private readonly ShadowSetup _noShadow = new(Matrix4x4.Identity, Rlgl.GetTextureIdDefault(), 0f, 0, 0f, Vector4.Zero, Vector4.Zero);
    // Gatherings so far (a frame's, or a capture's), and the shadow map the last one's views sampled.
    private int _frame;
    private (int Frame, (Matrix4x4, int) Key, int Size, uint DepthTexture, Vector4 CasterBounds) _frameShadow;
    private Vector4 _stillBounds;
    private FrameInstance[] _instances = new FrameInstance[256];
    private float[] _sortKeys = [];
    private int[] _sortItems = [];
    private int _opaqueCount, _transparentCount;
    // The lowest point of the opaque shapes in the last sorted view: shadows fall no lower.
    private float _floorY;

    public SceneRenderer()
    {
        for (var m = 0; m < MeshCount; m++)
        {
            _boundingRadius[m] = PrimitiveGeometry.BoundingRadius((PrimitiveMesh)m);
            _halfExtents[m] = PrimitiveGeometry.HalfExtents((PrimitiveMesh)m);
            for (var level = 0; level < PrimitiveGeometry.LevelCount; level++)
                _meshes[m, level] = PrimitiveGeometry.Build((PrimitiveMesh)m, level);
        }
    }

    /// <summary>Instances gathered since the last <see cref="BeginFrame"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Times the still casters' shadow map was drawn, and the moving casters over a copy of it (for tests and benchmarks).</summary>
    public int StillMapDrawings { get; private set; }

    /// <inheritdoc cref="StillMapDrawings"/>
    public int MovingMapDrawings { get; private set; }

    /// <summary>Instances drawn in the last view (after culling).</summary>
    public int LastViewDrawn => _opaqueCount + _transparentCount;

    /// <summary>The gathered instances' placement, colour, shape, shadow casting and glow, in gathering order.</summary>
    public void GetLook(int index, out Matrix4x4 world, out uint rgba, out byte mesh, out bool castsShadows, out bool glows)
    {
        ref var instance = ref _instances[index];
        world = instance.World;
        rgba = instance.Rgba;
        mesh = instance.Mesh;
        castsShadows = instance.CastsShadows;
        glows = instance.Glow > 0f;
    }

    /// <summary>Starts gathering a new frame's instances.</summary>
    public void BeginFrame()
    {
        InstanceCount = 0;
        _frame++;
        _casters.BeginFrame();
    }

    /// <summary>Gathers one shape; a glowing one shows its own colour whatever the light and casts no shadow.</summary>
    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, Color color, bool castsShadows, bool glows)
    {
        if (InstanceCount == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
        ref var instance = ref _instances[InstanceCount++];
        instance.World = world;
        instance.Rgba = (uint)Color.ToByte(color.R) | (uint)Color.ToByte(color.G) << 8 | (uint)Color.ToByte(color.B) << 16 | (uint)Color.ToByte(color.A) << 24;
        instance.Mesh = (byte)mesh;
        instance.Transparent = color.A < 0.999f;
        instance.Glow = glows ? 1f : 0f;
        var flat = LiesFlat(mesh, world);
        instance.CastsShadows = castsShadows && !glows && !instance.Transparent && !flat;
        instance.Still = _casters.Observe(world, instance.Mesh, instance.CastsShadows);
        var scale = MathF.Sqrt(MathF.Max(
            MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        instance.Radius = _boundingRadius[(int)mesh] * scale;
        instance.Backdrop = OpaqueDrawOrder.IsBackdrop(instance.Radius, flat);
    }

    /// <summary>True for a shape whose own up axis stands within a few degrees of the world's and that is thin along it.</summary>
    private static bool LiesFlat(PrimitiveMesh mesh, in Matrix4x4 world)
    {
        var up = new Vector3(world.M21, world.M22, world.M23);
        var length = up.Length();
        return length * PrimitiveGeometry.Height(mesh) < FlatThickness && MathF.Abs(up.Y) > 0.996f * length;
    }

    /// <summary>
    /// Draws the gathered instances as seen by one camera into <paramref name="framebuffer"/>
    /// (0 = the window) inside the pixel rectangle given (GL convention: y from the bottom).
    /// </summary>
    /// <param name="hasStencil">Whether the target has a stencil: then shadows are looked up only where they can fall.</param>
    /// <param name="occluders">Rectangles of the target (pixels, y up) that will be painted over opaquely: nothing is shaded there.</param>
    /// <param name="afterScene">Called once the scene is drawn, with the target bound, depth test on and depth writes off.</param>
    public void RenderView(in ViewSetup view, in EnvironmentSetup environment, in QualitySetup quality,
        uint framebuffer, int x, int y, int width, int height, bool hasStencil, CameraClearMode clearMode, Color background,
        List<Vector4>? occluders = null, Action? afterScene = null)
    {
        Rlgl.DrawRenderBatchActive();

        _casters.EndFrame();
        SortView(view);
        // A view that draws nothing opaque (a camera that only clears behind the interface) needs no shadow map.
        var shadow = _noShadow;
        if (quality.ShadowTaps > 0 && environment.ShadowsEnabled && _opaqueCount > 0) shadow = PrepareShadow(view, environment, quality);

        if (framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (clearMode == CameraClearMode.DepthOnly)
        {
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ColorMask(false, false, false, false);
            GlClear.ColorDepthStencil();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var clear = clearMode == CameraClearMode.Sky ? new Color(environment.SkyBottom.X, environment.SkyBottom.Y, environment.SkyBottom.Z) : background;
            Rlgl.ClearColor(Color.ToByte(clear.R), Color.ToByte(clear.G), Color.ToByte(clear.B), Color.ToByte(clear.A));
            GlClear.ColorDepthStencil();
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (occluders is { Count: > 0 }) OccludeAreas(occluders, x, y, width, height);

        // Opaque surfaces and the sky overwrite what is behind them: blending would only cost a
        // read of every pixel.
        Rlgl.DisableColorBlend();
        var lit = Lit(shadow.Taps);
        if (shadow.Taps > 0 && hasStencil && GlStencil.Available) DrawOpaqueShadowedWhereCast(view, environment, shadow, lit, x, y, width, height, quality.ShadowDistance);
        else
        {
            lit.Begin(view, environment, shadow);
            DrawSorted(0, _opaqueCount);
            lit.End();
        }

        if (clearMode == CameraClearMode.Sky)
        {
            var clouds = quality.Clouds && environment.CloudCover > 0f ? 1 : 0;
            (_sky[clouds] ??= new SkyShader(clouds == 1)).Draw(view, environment);
        }
        Rlgl.EnableColorBlend();

        if (_transparentCount > 0)
        {
            Rlgl.DisableDepthMask();
            // Colour blends by the shape's alpha; alpha itself composes "over", so a render
            // texture stays opaque where opaque things show through the glass.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            lit.Begin(view, environment, shadow);
            DrawSorted(_sortKeys.Length - _transparentCount, _transparentCount);
            lit.End();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
        }

        if (afterScene is not null)
        {
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            afterScene();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Puts the nearest depth into the given areas of the view, so everything after fails the depth test there: the
    /// software renderer then skips those pixels in whole blocks, sky included.
    /// </summary>
    private void OccludeAreas(List<Vector4> areas, int x, int y, int width, int height)
    {
        _occluders.Clear();
        foreach (var area in areas)
        {
            float x0 = MathF.Max(area.X, x), y0 = MathF.Max(area.Y, y), x1 = MathF.Min(area.Z, x + width), y1 = MathF.Min(area.W, y + height);
            if (x1 <= x0 || y1 <= y0) continue;
            _occluders.Add((x0 - x) / width * 2f - 1f, (y0 - y) / height * 2f - 1f, (x1 - x) / width * 2f - 1f, (y1 - y) / height * 2f - 1f, -1f);
        }
        Rlgl.ColorMask(false, false, false, false);
        _occluders.Draw(_depth);
        Rlgl.ColorMask(true, true, true, true);
    }

    private LitShader Lit(int taps) => _lit[taps] ??= new LitShader(taps);

    /// <summary>
    /// Draws the opaque shapes lit without shadows, then again with the shadow lookup over the pixels where a caster's
    /// shadow can fall (marked in the stencil, inside the marks' rectangle): only those pay for the lookup, the
    /// dearest part of lighting a pixel on a software renderer. The second drawing puts the same surfaces at the same
    /// depth, so the depth test (less or equal) lets only the nearest through. A shape that lies wholly on marked
    /// tiles (the parts of the car casting the shadow, what stands in it) is drawn once, with the lookup, instead:
    /// every pixel of it would be drawn twice. (Measured in the town, drawing once the shapes mostly on marked tiles
    /// cost more than it saved: a house's screen rectangle is much larger than its sunny facade.)
    /// </summary>
    private void DrawOpaqueShadowedWhereCast(in ViewSetup view, in EnvironmentSetup environment, in ShadowSetup shadow, LitShader shadowed,
        int x, int y, int width, int height, float shadowDistance)
    {
        // The box along the light reaches as deep as the map.
        _receivers.Begin(view, width, height, environment.LightDirection, _floorY, ShadowMap.DepthRange(shadowDistance));
        // The filter reads texels around a point: a caster darkens up to that far beyond its own outline.
        var reach = 3f * shadow.TexelSize * ShadowMap.MapRadius(shadowDistance) * 2f;
        var box = new Frustum(shadow.LightViewProjection);
        for (var i = 0; i < InstanceCount; i++)
        {
            ref var instance = ref _instances[i];
            if (instance.CastsShadows && box.Intersects(instance.World.Translation, instance.Radius))
                _receivers.AddCaster(instance.World, _halfExtents[instance.Mesh], reach);
        }

        // Shadows over much of the view: one drawing with the lookup costs less than two (measured in a street of
        // houses, half to two thirds of the view marked: 32.7 ms a frame for one, 34.2 ms for two).
        if (_receivers.MarkedShare > EverywhereShare)
        {
            shadowed.Begin(view, environment, shadow);
            DrawSorted(0, _opaqueCount);
            shadowed.End();
            return;
        }

        // Shape by shape. A glowing shape shows its own colour, shadow or not: it is drawn once, without.
        int drawnOnce = 0, drawnTwice = 0;
        var anyMarked = _receivers.MarkedShare > 0f;
        for (var k = 0; k < _opaqueCount; k++)
        {
            ref var instance = ref _instances[_sortItems[k]];
            instance.ShadowPass = ShadowPass.Unshaded;
            if (!anyMarked || instance.Glow > 0f) continue;
            var share = _receivers.MarkedShareUnder(instance.World, _halfExtents[instance.Mesh]);
            instance.ShadowPass = share >= 1f ? ShadowPass.Once : share > 0f ? ShadowPass.Twice : ShadowPass.Unshaded;
            if (instance.ShadowPass == ShadowPass.Once) drawnOnce++;
            else if (instance.ShadowPass == ShadowPass.Twice) drawnTwice++;
        }
        // The shapes drawn once with the lookup go first: they stand nearest, around the car.
        if (drawnOnce > 0)
        {
            shadowed.Begin(view, environment, shadow);
            DrawSortedIn(ShadowPass.Once);
            shadowed.End();
        }
        var plain = Lit(0);
        plain.Begin(view, environment, shadow);
        DrawSortedIn(ShadowPass.Once, matching: false);
        plain.End();
        if (drawnTwice == 0) return;

        _receivers.DrawIntoStencil(_depth);
        GlStencil.OnlyWhere(1);
        Rlgl.DisableDepthMask();
        // Outside the marks' rectangle the shapes need not even be rasterised.
        var (markedX, markedY, markedWidth, markedHeight) = _receivers.MarkedBounds;
        Rlgl.Scissor(x + markedX, y + markedY, markedWidth, markedHeight);
        shadowed.Begin(view, environment, shadow);
        DrawSortedIn(ShadowPass.Twice);
        shadowed.End();
        Rlgl.Scissor(x, y, width, height);
        Rlgl.EnableDepthMask();
        GlStencil.End();
    }

    /// <summary>Draws the sorted opaque shapes that take the given part in the shadowed drawing (or, not matching, every other part).</summary>
    private void DrawSortedIn(ShadowPass pass, bool matching = true)
    {
        for (var k = 0; k < _opaqueCount; k++)
        {
            ref var instance = ref _instances[_sortItems[k]];
            if ((instance.ShadowPass == pass) == matching) _stream.Add(_meshes[instance.Mesh, instance.Level], instance.World, instance.Rgba, instance.Glow);
        }
        _stream.Flush();
    }

    /// <summary>
    /// Picks the instances inside the view and their detail level, and sorts them: opaque ones
    /// from the start of the key arrays, nearest first and grounds after (<see cref="OpaqueDrawOrder"/>); see-through ones
    /// at the end, farthest first.
    /// </summary>
    private void SortView(in ViewSetup view)
    {
        if (_sortKeys.Length < InstanceCount)
        {
            _sortKeys = new float[_instances.Length];
            _sortItems = new int[_instances.Length];
        }
        var frustum = new Frustum(view.ViewProjection);
        var detail = new DetailChooser(view);
        int opaque = 0, transparent = 0;
        var floor = float.MaxValue;
        for (var i = 0; i < InstanceCount; i++)
        {
            ref var instance = ref _instances[i];
            var centre = instance.World.Translation;
            if (!frustum.Intersects(centre, instance.Radius)) continue;
            // Distance in front of the camera against size: far or tiny shapes get fewer sides.
            var distance = Vector3.Dot(centre - view.Position, view.Forward);
            instance.Level = detail.LevelFor(distance, instance.Radius);
            if (instance.Transparent)
            {
                transparent++;
                _sortKeys[^transparent] = -distance;
                _sortItems[^transparent] = i;
                continue;
            }
            _sortKeys[opaque] = OpaqueDrawOrder.Key((PrimitiveMesh)instance.Mesh, distance, instance.Radius, instance.Backdrop);
            _sortItems[opaque] = i;
            opaque++;
            floor = MathF.Min(floor, LowestPoint(instance));
        }
        _floorY = floor;
        Array.Sort(_sortKeys, _sortItems, 0, opaque);
        if (transparent > 0) Array.Sort(_sortKeys, _sortItems, _sortKeys.Length - transparent, transparent);
        _opaqueCount = opaque;
        _transparentCount = transparent;
    }

    /// <summary>The lowest point of the box around a placed shape.</summary>
    private float LowestPoint(in FrameInstance instance)
    {
        ref readonly var w = ref instance.World;
        var half = _halfExtents[instance.Mesh];
        return w.M42 - (MathF.Abs(w.M12) * half.X + MathF.Abs(w.M22) * half.Y + MathF.Abs(w.M32) * half.Z);
    }

    private void DrawSorted(int start, int count)
    {
        for (var k = start; k < start + count; k++)
        {
            ref var instance = ref _instances[_sortItems[k]];
            _stream.Add(_meshes[instance.Mesh, instance.Level], instance.World, instance.Rgba, instance.Glow);
        }
        _stream.Flush();
    }

    /// <summary>
    /// The shadow map a view samples. The still casters' map is drawn only when the light's view or the still
    /// casters changed; the moving casters are drawn over a copy of it, once a frame for every view that shares
    /// the light's view (a second camera or a capture of the same frame reuses it).
    /// </summary>
    private ShadowSetup PrepareShadow(in ViewSetup view, in EnvironmentSetup environment, in QualitySetup quality)
    {
        _shadowMap.EnsureSize(quality.ShadowMapSize);
        var lightViewProjection = ShadowMap.LightViewProjection(view, environment.LightDirection, quality.ShadowDistance, out var area);
        var key = (lightViewProjection, _casters.StillVersion);
        if (_frameShadow.Frame != _frame || _frameShadow.Key != key || _frameShadow.Size != _shadowMap.Size)
        {
            var detail = new DetailChooser(view);
            var box = new Frustum(lightViewProjection);
            var drew = _shadowMap.StillKey != key;
            if (drew)
            {
                _shadowMap.BeginStill(key);
                _stillBounds = DrawCasters(detail, view, box, lightViewProjection, still: true);
                StillMapDrawings++;
            }
            var texture = _shadowMap.StillTextureId;
            var bounds = _stillBounds;
            if (AnyMovingCaster(box))
            {
                _shadowMap.BeginFrameOverStill();
                var moving = DrawCasters(detail, view, box, lightViewProjection, still: false);
                _shadowMap.FrameDrawnIn(moving);
                texture = _shadowMap.FrameTextureId;
                bounds = new Vector4(MathF.Min(bounds.X, moving.X), MathF.Min(bounds.Y, moving.Y), MathF.Max(bounds.Z, moving.Z), MathF.Max(bounds.W, moving.W));
                MovingMapDrawings++;
                drew = true;
            }
            _frameShadow = (_frame, key, _shadowMap.Size, texture, bounds);
            // The view samples the map right after: let the map's drawing finish first (see SoftwareRendererWait).
            if (drew) SoftwareRendererWait.UntilDrawn();
        }
        var (_, _, _, depthTexture, casterBounds) = _frameShadow;
        if (casterBounds.X > casterBounds.Z) return _noShadow;
        // The filter reads a few texels around a point: widen the casters' rectangle by as much.
        var texel = 1f / _shadowMap.Size;
        var margin = new Vector4(-3f * texel, -3f * texel, 3f * texel, 3f * texel);
        return new ShadowSetup(lightViewProjection, depthTexture, texel, Math.Clamp(quality.ShadowTaps, 1, 2), 0.72f, casterBounds + margin, area);
    }

    private bool AnyMovingCaster(in Frustum box)
    {
        for (var i = 0; i < InstanceCount; i++)
        {
            ref var instance = ref _instances[i];
            if (instance.CastsShadows && !instance.Still && box.Intersects(instance.World.Translation, instance.Radius)) return true;
        }
        return false;
    }

    /// <summary>
    /// Draws the still or the moving casters inside the light's box into the bound map, and gives the rectangle
    /// of map coordinates they cover (min above max when there were none).
    /// </summary>
    private Vector4 DrawCasters(in DetailChooser detail, in ViewSetup view, in Frustum box, in Matrix4x4 lightViewProjection, bool still)
    {
        // The light's projection is orthographic and scales every direction alike: a radius in map coordinates.
        var unitsToMap = 0.5f * new Vector3(lightViewProjection.M11, lightViewProjection.M21, lightViewProjection.M31).Length();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;

        Rlgl.EnableDepthTest();
        // Drawing back faces into the map keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(0);
        _depth.Begin(lightViewProjection);
        for (var i = 0; i < InstanceCount; i++)
        {
            ref var instance = ref _instances[i];
            if (!instance.CastsShadows || instance.Still != still || !box.Intersects(instance.World.Translation, instance.Radius)) continue;
            // Soft shadows hide the facets: the low-detail meshes are enough.
            var centre = instance.World.Translation;
            var level = Math.Max((byte)1, detail.LevelFor(Vector3.Dot(centre - view.Position, view.Forward), instance.Radius));
            _stream.Add(_meshes[instance.Mesh, level], instance.World, instance.Rgba, 0f);
            var clip = Vector4.Transform(new Vector4(centre, 1f), lightViewProjection);
            float x = clip.X * 0.5f + 0.5f, y = clip.Y * 0.5f + 0.5f, r = instance.Radius * unitsToMap;
            minX = MathF.Min(minX, x - r);
            minY = MathF.Min(minY, y - r);
            maxX = MathF.Max(maxX, x + r);
            maxY = MathF.Max(maxY, y + r);
        }
        _stream.Flush();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.DisableFramebuffer();
        return new Vector4(minX, minY, maxX, maxY);
    }

    public void Dispose()
    {
        _stream.Dispose();
        foreach (var lit in _lit) lit?.Dispose();
        _depth.Dispose();
        foreach (var sky in _sky) sky?.Dispose();
        _shadowMap.Dispose();
        _receivers.Dispose();
        _occluders.Dispose();
    }

    /// <summary>The detail level of a shape from its distance in front of the camera against its size.</summary>
    private readonly struct DetailChooser(in ViewSetup view)
    {
        private readonly float _low = 1f / (MathF.Tan(view.FieldOfViewDegrees * MathF.PI / 360f) * LowDetailScreenShare);
        private readonly float _least = 1f / (MathF.Tan(view.FieldOfViewDegrees * MathF.PI / 360f) * LeastDetailScreenShare);

        public byte LevelFor(float distance, float radius) =>
            (byte)(distance > radius * _least ? 2 : distance > radius * _low ? 1 : 0);
    }

    private struct FrameInstance
    {
        public Matrix4x4 World;
        public uint Rgba;
        public float Glow;
        public float Radius;
        public byte Mesh;
        public byte Level;
        public bool CastsShadows;
        /// <summary>A caster that stands still: it is drawn into the cached shadow map.</summary>
        public bool Still;
        /// <summary>Broad or flat: drawn after the shapes that stand on it (see <see cref="OpaqueDrawOrder"/>).</summary>
        public bool Backdrop;
        public bool Transparent;
        /// <summary>How the shape takes the shadow lookup when only part of the view is marked for it.</summary>
        public ShadowPass ShadowPass;
    }

    private enum ShadowPass : byte
    {
        /// <summary>No shadow can fall on it: drawn once, without the lookup.</summary>
        Unshaded,
        /// <summary>Wholly on marked tiles: drawn once, with the lookup.</summary>
        Once,
        /// <summary>Partly on marked tiles: drawn without the lookup, then with it over the marked tiles.</summary>
        Twice,
    }
}
