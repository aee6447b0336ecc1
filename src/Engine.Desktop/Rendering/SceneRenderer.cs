using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws the primitive instances gathered for a frame into one view after another. Instances
/// are grouped by mesh and drawn with one instanced call per mesh and pass, so thousands of
/// primitives cost a handful of draw calls. Per mesh the upload holds the shadow casters
/// first, then the other opaque instances, then the see-through ones.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private static readonly int MeshCount = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly GpuMesh[] _meshes = new GpuMesh[MeshCount];
    private readonly InstanceBuffer[] _casters = new InstanceBuffer[MeshCount];
    private readonly InstanceBuffer[] _others = new InstanceBuffer[MeshCount];
    private readonly InstanceBuffer[] _transparent = new InstanceBuffer[MeshCount];
    private readonly InstanceBuffer _upload = new();
    private readonly LitShader _lit = new();
    private readonly DepthShader _depth = new();
    private readonly SkyShader _sky = new();
    private readonly ShadowMap _shadowMap = new();
    private bool _uploaded;

    public SceneRenderer()
    {
        for (var i = 0; i < MeshCount; i++)
        {
            var (positions, indices) = PrimitiveGeometry.Build((PrimitiveMesh)i);
            _meshes[i] = new GpuMesh(positions, indices);
            _casters[i] = new InstanceBuffer();
            _others[i] = new InstanceBuffer();
            _transparent[i] = new InstanceBuffer();
        }
    }

    /// <summary>Instances gathered since the last <see cref="BeginFrame"/>.</summary>
    public int InstanceCount { get; private set; }

    /// <summary>Starts gathering a new frame's instances.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < MeshCount; i++)
        {
            _casters[i].Clear();
            _others[i].Clear();
            _transparent[i].Clear();
        }
        InstanceCount = 0;
        _uploaded = false;
    }

    public void Add(PrimitiveMesh mesh, in Matrix4x4 world, Color color, bool castsShadows)
    {
        var m = (int)mesh;
        var list = color.A < 0.999f ? _transparent[m] : castsShadows ? _casters[m] : _others[m];
        list.Add(world, color);
        InstanceCount++;
    }

    /// <summary>
    /// Draws the gathered instances as seen by one camera into the bound framebuffer
    /// <paramref name="framebuffer"/> (0 = the window), inside the pixel rectangle given.
    /// </summary>
    public void RenderView(in ViewSetup view, in EnvironmentSetup environment, in QualitySetup quality,
        uint framebuffer, int x, int y, int width, int height, bool drawSky, Vector4 clearColor)
    {
        Rlgl.DrawRenderBatchActive();
        UploadOnce();

        var shadow = new ShadowSetup(Matrix4x4.Identity, Rlgl.GetTextureIdDefault(), 0f, 0, 0f);
        if (quality.ShadowTaps > 0 && HasCasters())
        {
            _shadowMap.EnsureSize(quality.ShadowMapSize);
            var lightViewProjection = _shadowMap.LightViewProjection(view, environment.LightDirection, quality.ShadowDistance);
            RenderShadowMap(lightViewProjection);
            shadow = new ShadowSetup(lightViewProjection, _shadowMap.DepthTextureId,
                1f / quality.ShadowMapSize, quality.ShadowTaps, 0.72f);
        }

        if (framebuffer == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(x, y, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        var clear = drawSky ? new Vector4(environment.SkyHorizon, 1f) : clearColor;
        Rlgl.ClearColor(Color.ToByte(clear.X), Color.ToByte(clear.Y), Color.ToByte(clear.Z), Color.ToByte(clear.W));
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        _lit.Begin(view, environment, shadow);
        for (var i = 0; i < MeshCount; i++) _meshes[i].Draw(0, _casters[i].Count + _others[i].Count);
        _lit.End();

        if (drawSky) _sky.Draw(view, environment, quality.Clouds);

        if (HasTransparent())
        {
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            _lit.Begin(view, environment, shadow);
            for (var i = 0; i < MeshCount; i++)
                _meshes[i].Draw(_casters[i].Count + _others[i].Count, _transparent[i].Count);
            _lit.End();
            Rlgl.EnableDepthMask();
        }

        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.DisableFramebuffer();
    }

    private void RenderShadowMap(in Matrix4x4 lightViewProjection)
    {
        _shadowMap.Begin();
        Rlgl.EnableDepthTest();
        // Drawing back faces into the map keeps lit faces free of self-shadowing speckles.
        Rlgl.SetCullFace(0);
        _depth.Begin(lightViewProjection);
        for (var i = 0; i < MeshCount; i++) _meshes[i].Draw(0, _casters[i].Count);
        Rlgl.DisableShader();
        Rlgl.SetCullFace(1);
        Rlgl.DisableFramebuffer();
    }

    private void UploadOnce()
    {
        if (_uploaded) return;
        for (var i = 0; i < MeshCount; i++)
        {
            _upload.Clear();
            _upload.AddRange(_casters[i]);
            _upload.AddRange(_others[i]);
            _upload.AddRange(_transparent[i]);
            _meshes[i].Upload(_upload.Data, _upload.Count);
        }
        _uploaded = true;
    }

    private bool HasCasters()
    {
        foreach (var c in _casters) if (c.Count > 0) return true;
        return false;
    }

    private bool HasTransparent()
    {
        foreach (var c in _transparent) if (c.Count > 0) return true;
        return false;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) m.Dispose();
        _lit.Dispose();
        _depth.Dispose();
        _sky.Dispose();
        _shadowMap.Dispose();
    }
}
