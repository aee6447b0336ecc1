using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the primitive instances gathered for a frame into one view after another. Each view
/// keeps only the instances inside its frustum, gives small or distant round shapes a mesh with
/// fewer sides, and draws every (mesh, detail) group with one instanced call per pass, so
/// thousands of primitives cost a few dozen draw calls. The shadow pass does the same for the
/// casters inside the light's box.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>Below this share of the view's half height, round shapes use the low-detail mesh.</summary>
    private const float LowDetailScreenShare = 0.1f;

    private const int GlOne = 1, GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlFuncAdd = 0x8006;

    private static readonly int MeshCount = Enum.GetValues<PrimitiveMesh>().Length;
    private static readonly int GroupCount = MeshCount * PrimitiveGeometry.LevelCount;

    private readonly GpuMesh[] _meshes = new GpuMesh[GroupCount];
    private readonly InstanceBuffer[] _opaque = new InstanceBuffer[GroupCount];
    private readonly InstanceBuffer[] _transparent = new InstanceBuffer[GroupCount];
    private readonly InstanceBuffer _upload = new();
    private readonly float[] _boundingRadius = new float[MeshCount];
    private readonly LitShader _lit = new();
    private readonly DepthShader _depth = new();
    private readonly SkyShader _sky = new();
    private readonly ShadowMap _shadowMap = new();
    private FrameInstance[] _instances = new FrameInstance[256];
    private float[] _sortKeys = [];
    private int[] _sortItems = [];

    /// <summary>Groups in drawing order: planes (grounds, walls) last, as they are the most often hidden.</summary>
    private static readonly int[] DrawOrder = BuildDrawOrder();

    public SceneRenderer()
    {
        for (var m = 0; m < MeshCount; m++)
        {
            _boundingRadius[m] = PrimitiveGeometry.BoundingRadius((PrimitiveMesh)m);
            for (var level = 0; level < PrimitiveGeometry.LevelCount; level++)
            {
                var (positions, indices) = PrimitiveGeometry.Build((PrimitiveMesh)m, level);
                var g = m * PrimitiveGeometry.LevelCount + level;
                _meshes[g] = new GpuMesh(positions, indices);
                _opaque[g] = new InstanceBuffer();
                _transparent[g] = new InstanceBuffer();
            }
        }
    }

    /// <summary>Instances gathered since the last <see cref="BeginFrame"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Instances drawn in the last view (after culling).</summary>
    public int LastViewDrawn { get; private set; }

    /// <summary>Starts gathering a new frame's instances.</summary>
    public void BeginFrame() => InstanceCount = 0;

    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, Color color, bool castsShadows)
    {
        if (InstanceCount == _instances.Length) Array.Resize(ref _instances, _instances.Length * 2);
        ref var instance = ref _instances[InstanceCount++];
        instance.World = world;
        instance.Color = color;
        instance.Mesh = (byte)mesh;
        instance.CastsShadows = castsShadows && color.A >= 0.999f;
        instance.Transparent = color.A < 0.999f;
        var scale = MathF.Sqrt(MathF.Max(
            MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(), new Vector3(world.M21, world.M22, world.M23).LengthSquared()),
            new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        instance.Radius = _boundingRadius[(int)mesh] * scale;
    }

    /// <summary>
    /// Draws the gathered instances as seen by one camera into <paramref name="framebuffer"/>
    /// (0 = the window) inside the pixel rectangle given (GL convention: y from the bottom).
    /// </summary>
    /// <param name="afterScene">Called once the scene is drawn, with the target bound, depth test on and depth writes off.</param>
    public void RenderView(in ViewSetup view, in EnvironmentSetup environment, in QualitySetup quality,
        uint framebuffer, int x, int y, int width, int height, CameraClearMode clearMode, Color background, Action? afterScene = null)
    {
        Rlgl.DrawRenderBatchActive();

        var shadow = new ShadowSetup(Matrix4x4.Identity, Rlgl.GetTextureIdDefault(), 0f, 0, 0f);
        if (quality.ShadowTaps > 0 && environment.ShadowsEnabled)
        {
            _shadowMap.EnsureSize(quality.ShadowMapSize);
            var lightViewProjection = _shadowMap.LightViewProjection(view, environment.LightDirection, quality.ShadowDistance);
            if (RenderShadowMap(lightViewProjection))
                shadow = new ShadowSetup(lightViewProjection, _shadowMap.DepthTextureId, 1f / quality.ShadowMapSize, quality.ShadowTaps, 0.72f);
        }

        var anyTransparent = GatherView(view);

        if (framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        if (clearMode == CameraClearMode.DepthOnly)
        {
            Rlgl.ClearColor(0, 0, 0, 0);
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var clear = clearMode == CameraClearMode.Sky ? new Color(environment.SkyHorizon.X, environment.SkyHorizon.Y, environment.SkyHorizon.Z) : background;
            Rlgl.ClearColor(Color.ToByte(clear.R), Color.ToByte(clear.G), Color.ToByte(clear.B), Color.ToByte(clear.A));
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // Opaque surfaces and the sky overwrite what is behind them: blending would only cost a
        // read of every pixel.
        Rlgl.DisableColorBlend();
        _lit.Begin(view, environment, shadow);
        foreach (var g in DrawOrder) _meshes[g].Draw(0, _opaque[g].Count);
        _lit.End();

        if (clearMode == CameraClearMode.Sky) _sky.Draw(view, environment, quality.Clouds);
        Rlgl.EnableColorBlend();

        if (anyTransparent)
        {
            Rlgl.DisableDepthMask();
            // Colour blends by the shape's alpha; alpha itself composes "over", so a render
            // texture stays opaque where opaque things show through the glass.
            Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
            Rlgl.SetBlendMode(BlendMode.CustomSeparate);
            _lit.Begin(view, environment, shadow);
            for (var g = 0; g < GroupCount; g++) _meshes[g].Draw(_opaque[g].Count, _transparent[g].Count);
            _lit.End();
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
    /// Sorts the instances inside the view into their groups, opaque ones nearest first so the
    /// depth test spares the shading of hidden pixels, see-through ones farthest first so they
    /// blend in the right order, and uploads them; true when any is see-through.
    /// </summary>
    private bool GatherView(in ViewSetup view)
    {
        for (var g = 0; g < GroupCount; g++)
        {
            _opaque[g].Clear();
            _transparent[g].Clear();
        }
        if (_sortKeys.Length < InstanceCount)
        {
            _sortKeys = new float[_instances.Length];
            _sortItems = new int[_instances.Length];
        }
        var frustum = new Frustum(view.ViewProjection);
        var lowDetailFactor = 1f / (MathF.Tan(view.FieldOfViewDegrees * MathF.PI / 360f) * LowDetailScreenShare);
        var visible = 0;
        var see = 0;
        for (var i = 0; i < InstanceCount; i++)
        {
            ref var instance = ref _instances[i];
            var centre = instance.World.Translation;
            if (!frustum.Intersects(centre, instance.Radius)) continue;
            // Distance in front of the camera against size: far or tiny shapes get fewer sides.
            var distance = Vector3.Dot(centre - view.Position, view.Forward);
            instance.Group = Group(instance.Mesh, distance > instance.Radius * lowDetailFactor ? 1 : 0);
            if (instance.Transparent)
            {
                // See-through shapes go at the end of the key array, farthest first once sorted.
                see++;
                _sortKeys[^see] = -distance;
                _sortItems[^see] = i;
                continue;
            }
            _sortKeys[visible] = distance - instance.Radius;
            _sortItems[visible] = i;
            visible++;
        }
        Array.Sort(_sortKeys, _sortItems, 0, visible);
        for (var k = 0; k < visible; k++)
        {
            ref var instance = ref _instances[_sortItems[k]];
            _opaque[instance.Group].Add(instance.World, instance.Color);
        }
        if (see > 0)
        {
            var first = _sortKeys.Length - see;
            Array.Sort(_sortKeys, _sortItems, first, see);
            for (var k = first; k < _sortKeys.Length; k++)
            {
                ref var instance = ref _instances[_sortItems[k]];
                _transparent[instance.Group].Add(instance.World, instance.Color);
            }
        }
        LastViewDrawn = visible + see;
        for (var g = 0; g < GroupCount; g++)
        {
            _upload.Clear();
            _upload.AddRange(_opaque[g]);
            _upload.AddRange(_transparent[g]);
            _meshes[g].Upload(_upload.Data, _upload.Count);
        }
        return see > 0;
    }

    /// <summary>Draws the casters inside the light's box into the shadow map; false when there were none.</summary>
    private bool RenderShadowMap(in Matrix4x4 lightViewProjection)
    {
        for (var g = 0; g < GroupCount; g++) _opaque[g].Clear();
        var box = new Frustum(lightViewProjection);
        var any = false;
        for (var i = 0; i < InstanceCount; i++)
        {
            ref var instance = ref _instances[i];
            if (!instance.CastsShadows || !box.Intersects(instance.World.Translation, instance.Radius)) continue;
            // Soft shadows hide the facets: the low-detail mesh is enough.
            _opaque[Group(instance.Mesh, 1)].Add(instance.World, instance.Color);
            any = true;
        }
        if (!any) return false;

        _shadowMap.Begin();
        Rlgl.EnableDepthTest();
        // Drawing back faces into the map keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(0);
        _depth.Begin(lightViewProjection);
        for (var g = 0; g < GroupCount; g++)
        {
            if (_opaque[g].Count == 0) continue;
            _meshes[g].Upload(_opaque[g].Data, _opaque[g].Count);
            _meshes[g].Draw(0, _opaque[g].Count);
        }
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.DisableFramebuffer();
        return true;
    }

    private static int[] BuildDrawOrder()
    {
        var plane = (int)PrimitiveMesh.Plane * PrimitiveGeometry.LevelCount;
        var order = Enumerable.Range(0, GroupCount).Where(g => g / PrimitiveGeometry.LevelCount != (int)PrimitiveMesh.Plane).ToList();
        order.Add(plane);
        return order.ToArray();
    }

    private static int Group(int mesh, int level) =>
        mesh * PrimitiveGeometry.LevelCount + (mesh is (int)PrimitiveMesh.Box or (int)PrimitiveMesh.Plane ? 0 : level);

    public void Dispose()
    {
        foreach (var m in _meshes) m.Dispose();
        _lit.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _shadowMap.Dispose();
    }

    private struct FrameInstance
    {
        public Matrix4x4 World;
        public Color Color;
        public float Radius;
        public byte Mesh;
        public int Group;
        public bool CastsShadows;
        public bool Transparent;
    }
}
