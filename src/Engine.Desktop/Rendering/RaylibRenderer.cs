using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using EngineImage = Engine.Rendering.Image;
using Material = Engine.Rendering.Material;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The window's draw stage: gathers the visible mesh renderers once per frame, draws the cameras
/// that target render textures (a texture whose picture would not change is kept as it is), then the screen cameras lowest depth first (through an
/// edge-smoothed off-screen picture when the quality level asks for it; a 3D picture that has not
/// changed since the last frame is shown again without drawing), then the overlays, and
/// finally writes the screen captures asked for during the frame. Also renders single cameras on
/// request and keeps the GPU side of render textures.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IGraphicsDevice, IRenderTextureStorage, IDisposable
{
    private readonly RenderWorld _world;
    private readonly SceneRenderer _scene = new();
    private readonly AntiAliasShader _antiAlias = new();
    private VeilShader? _veil;
    private readonly List<Camera> _drawOrder = new();
    private readonly Dictionary<RenderTexture, TexturePicture> _textures = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D _sceneTarget;
    // Whether the scene target and the window have a stencil (the window's asked once).
    private bool _sceneTargetHasStencil;
    private bool? _windowHasStencil;
    private long _gatheredFrame = -1;
    private readonly StillPicture _still = new();
    // True when the scene target holds the picture of the frame the still picture took.
    private bool _stillPictureReady;
    private Runtime? _runtime;
    private Camera? _viewCamera;
    private ViewSetup _viewSetup;
    private readonly Action _drawWorldOverlays;
    // Where this frame's interface paints opaquely (window pixels, y up), and those areas in the target the screen
    // cameras draw into; empty when the picture is kept to be shown again (it must then be whole).
    private readonly List<Vector4> _opaqueInterface = new();
    private readonly List<Vector4> _occluders = new();

    /// <summary>Makes the renderer of a runtime (the window must be open) and plugs it into the runtime.</summary>
    public RaylibRenderer(Runtime runtime)
    {
        _runtime = runtime;
        _world = RenderWorld.Of(runtime);
        _world.Device = this;
        runtime.Renderer = this;
        _drawWorldOverlays = DrawWorldOverlays;
    }

    /// <summary>Drawn over the 3D picture, in order (the interface).</summary>
    public List<IScreenOverlay> Overlays { get; } = new();

    /// <summary>Drawn inside every camera's view after the scene, in order (world-space sprites).</summary>
    public List<IWorldOverlay> WorldOverlays { get; } = new();


    /// <summary>Instances the screen cameras drew in the last frame they were drawn, after culling (for benchmarks).</summary>
    public int LastDrawnInstances { get; private set; }

    /// <summary>Times so far the still casters' shadow map was drawn, and the moving casters over a copy of it (for benchmarks).</summary>
    public (int Still, int Moving) ShadowMapDrawings => (_scene.StillMapDrawings, _scene.MovingMapDrawings);

    /// <inheritdoc />
    public void DrawFrame(Runtime runtime)
    {
        _runtime = runtime;
        int screenWidth = Raylib.GetRenderWidth(), screenHeight = Raylib.GetRenderHeight();
        _world.ScreenWidth = screenWidth;
        _world.ScreenHeight = screenHeight;
        var quality = CurrentQuality();
        var environment = BuildEnvironment();
        Gather(runtime.Time.FrameCount);

        Raylib.BeginDrawing();
        _world.CamerasInDrawOrder(_drawOrder);
        foreach (var camera in _drawOrder)
            if (camera.TargetTexture is { } target && PictureOf(target).MustDraw(runtime.Time.FrameCount, _scene, _drawOrder, environment, quality, WorldOverlays.Count > 0))
                RenderIntoTexture(camera, target, environment, quality);

        // Where the interface paints the whole screen (a menu's backdrop), the screen's 3D views would be hidden.
        var hidden = false;
        foreach (var overlay in Overlays) hidden |= overlay.HidesScreen(runtime, screenWidth, screenHeight);
        // A 3D picture that did not change since the last frame (a still level behind a dialog) is drawn once
        // off screen and then shown from there.
        var reuse = !hidden && WorldOverlays.Count == 0 && _stillPictureReady
            && _still.Matches(_scene, _drawOrder, environment, quality, screenWidth, screenHeight);
        var still = reuse || (!hidden && WorldOverlays.Count == 0
            && _still.SameAsLastFrame(_scene, _drawOrder, environment, quality, screenWidth, screenHeight));
        var offscreen = !hidden && (quality.AntiAlias || still);
        uint framebuffer = 0;
        if (offscreen)
        {
            EnsureSceneTarget(screenWidth, screenHeight);
            framebuffer = _sceneTarget.Id;
            Rlgl.EnableFramebuffer(framebuffer);
        }
        // What the interface paints opaquely this frame: a picture drawn for this frame alone need not shade it, and
        // no copy need fill it (a kept picture is drawn whole: the interface over it may change).
        _opaqueInterface.Clear();
        if (!hidden)
            foreach (var overlay in Overlays) overlay.AddOpaqueAreas(runtime, screenWidth, screenHeight, _opaqueInterface);
        _occluders.Clear();
        if (!reuse && !still && !hidden)
            foreach (var area in _opaqueInterface)
                _occluders.Add(new Vector4(MathF.Ceiling(area.X), MathF.Ceiling(area.Y), MathF.Floor(area.Z), MathF.Floor(area.W)));
        if (!reuse)
        {
            // The first screen camera clears its view itself: where that is the whole target, a clear here would
            // only be one more full-screen pass (and, before the shadow map is drawn, one more batch of work).
            if (hidden || !FirstScreenCameraClearsAll())
            {
                Rlgl.ClearColor(0, 0, 0, 255);
                GlClear.ColorDepthStencil();
            }
            var drawn = 0;
            if (!hidden)
                foreach (var camera in _drawOrder)
                {
                    if (camera.TargetTexture is not null) continue;
                    RenderCamera(camera, framebuffer, screenWidth, screenHeight, environment, quality, _occluders);
                    drawn += _scene.LastViewDrawn;
                }
            LastDrawnInstances = drawn;
        }
        // From the second frame alike on, the picture drawn is kept to be shown again.
        _stillPictureReady = still && offscreen;
        if (!reuse) _still.Take(_scene, _drawOrder, environment, quality, screenWidth, screenHeight);

        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        if (offscreen) PresentSceneTarget(quality.AntiAlias, screenWidth, screenHeight);

        foreach (var overlay in Overlays) overlay.Draw(runtime, screenWidth, screenHeight);
        Rlgl.DrawRenderBatchActive();
        if (_world.PendingCaptures.Count > 0) _world.WritePendingCaptures();
        Raylib.EndDrawing();
    }

    private bool FirstScreenCameraClearsAll()
    {
        foreach (var camera in _drawOrder)
        {
            if (camera.TargetTexture is not null) continue;
            return camera.ClearMode != CameraClearMode.DepthOnly && camera.Viewport == ViewportRect.Full;
        }
        return false;
    }

    /// <summary>Draws one camera now (a capture tool's <see cref="Camera.Render"/>), into its target texture.</summary>
    void IGraphicsDevice.RenderCamera(Camera camera)
    {
        if (camera.TargetTexture is not { } target) return;
        _scene.BeginFrame();
        _gatheredFrame = -1;
        GatherInto();
        RenderIntoTexture(camera, target, BuildEnvironment(), CurrentQuality());
        PictureOf(target).Invalidate();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// The screen as drawn this frame (call before the buffers swap). At a scale above 1 the
    /// screen cameras draw again into a picture that many times larger, with full detail, and
    /// the overlays draw over it enlarged.
    /// </summary>
    EngineImage IGraphicsDevice.CaptureScreen(int scale)
    {
        Rlgl.DrawRenderBatchActive();
        if (scale <= 1)
        {
            var shot = Raylib.LoadImageFromScreen();
            try
            {
                return ToEngineImage(shot, flip: false);
            }
            finally
            {
                Raylib.UnloadImage(shot);
            }
        }

        int screenWidth = Raylib.GetRenderWidth(), screenHeight = Raylib.GetRenderHeight();
        int width = screenWidth * scale, height = screenHeight * scale;
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            var quality = CurrentQuality() with { AntiAlias = false };
            var environment = BuildEnvironment();
            Gather(_runtime!.Time.FrameCount);
            Rlgl.EnableFramebuffer(target.Id);
            Rlgl.Viewport(0, 0, width, height);
            Rlgl.ClearColor(0, 0, 0, 255);
            Rlgl.ClearScreenBuffers();
            _world.CamerasInDrawOrder(_drawOrder);
            foreach (var camera in _drawOrder)
                if (camera.TargetTexture is null) RenderCamera(camera, target.Id, width, height, environment, quality);

            Raylib.BeginTextureMode(target);
            Rlgl.PushMatrix();
            Rlgl.Scalef(scale, scale, 1f);
            foreach (var overlay in Overlays) overlay.Draw(_runtime, screenWidth, screenHeight);
            Rlgl.PopMatrix();
            Raylib.EndTextureMode();

            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // The screen has no see-through pixels: blended overlays must not leave any in the file.
                var result = ToEngineImage(image, flip: true);
                for (var i = 3; i < result.Pixels.Length; i += 4) result.Pixels[i] = 255;
                return result;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        }
    }

    byte[] IRenderTextureStorage.ReadPixels(RenderTexture texture)
    {
        if (!_textures.TryGetValue(texture, out var picture)) return new byte[texture.Width * texture.Height * 4];
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(picture.Target.Texture);
        try
        {
            // GL rows run bottom to top: turn them so row 0 is the top of the picture.
            return ToEngineImage(image, flip: true).Pixels;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The GPU texture of a render texture once a camera has drawn into it (the interface shows it).</summary>
    internal bool TryGetTexture(RenderTexture texture, out Texture2D gpu)
    {
        if (_textures.TryGetValue(texture, out var picture))
        {
            gpu = picture.Target.Texture;
            return true;
        }
        gpu = default;
        return false;
    }

    void IRenderTextureStorage.Release(RenderTexture texture)
    {
        if (_textures.Remove(texture, out var picture)) Raylib.UnloadRenderTexture(picture.Target);
    }

    private void RenderIntoTexture(Camera camera, RenderTexture target, in EnvironmentSetup environment, in QualitySetup quality) =>
        RenderCamera(camera, PictureOf(target).Target.Id, target.Width, target.Height, environment, quality);

    private TexturePicture PictureOf(RenderTexture texture)
    {
        if (_textures.TryGetValue(texture, out var picture)) return picture;
        picture = new TexturePicture(texture);
        _textures[texture] = picture;
        texture.Storage = this;
        return picture;
    }

    /// <param name="occluders">Areas of the target the interface will cover opaquely (pixels, y up): not shaded.</param>
    private void RenderCamera(Camera camera, uint framebuffer, int targetWidth, int targetHeight, in EnvironmentSetup environment, in QualitySetup quality,
        List<Vector4>? occluders = null)
    {
        var (x, top, width, height) = camera.Viewport.ToPixels(targetWidth, targetHeight);
        if (width <= 0 || height <= 0) return;
        var t = camera.Transform;
        var view = new ViewSetup(t.Position, t.Rotation, camera.FieldOfView, (float)width / height, camera.NearClip, camera.FarClip);
        // GL counts rows from the bottom of the target.
        var y = targetHeight - top - height;
        _viewCamera = camera;
        _viewSetup = view;
        var hasStencil = framebuffer == 0 ? _windowHasStencil ??= GlStencil.WindowHasStencil() : framebuffer == _sceneTarget.Id && _sceneTargetHasStencil;
        _scene.RenderView(view, environment, quality, framebuffer, x, y, width, height, hasStencil, camera.ClearMode, camera.BackgroundColor, occluders,
            WorldOverlays.Count > 0 ? _drawWorldOverlays : null);
        _viewCamera = null;
    }

    private void DrawWorldOverlays()
    {
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        // rlgl multiplies column vectors: it takes our row-vector matrices transposed.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(ClipMatrices.Perspective(_viewSetup.FieldOfViewDegrees, _viewSetup.Aspect, _viewSetup.Near, _viewSetup.Far)));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(ClipMatrices.View(_viewSetup.Position, _viewSetup.Right, _viewSetup.Up, _viewSetup.Forward)));
        foreach (var overlay in WorldOverlays) overlay.DrawInView(_runtime!, _viewCamera!);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    private void Gather(long frame)
    {
        if (_gatheredFrame == frame) return;
        _gatheredFrame = frame;
        _scene.BeginFrame();
        GatherInto();
    }

    private void GatherInto()
    {
        // The render world keeps this list to the renderers that can draw: hidden ones cost nothing here.
        var renderers = _world.DrawableRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            _scene.Add(r.Mesh, r.Transform.LocalToWorldMatrix, r.Material.Color, r.CastShadows, r.Material.Glows);
        }
    }

    private QualitySetup CurrentQuality()
    {
        var q = QualitySetup.ForLevel(_world.Quality.Level);
        return q with { AntiAlias = QualitySetup.ForLevel(_world.Quality.ExpensiveLevel).AntiAlias };
    }

    private EnvironmentSetup BuildEnvironment()
    {
        var lighting = _world.Lighting;
        var sky = lighting.SkyMaterial;
        var light = _world.MainLight;
        var lightColor = light is null ? Vector3.Zero : ToVector(light.Color) * light.Intensity;
        return new EnvironmentSetup
        {
            LightDirection = light?.Direction ?? Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f)),
            LightColor = lightColor,
            ShadowsEnabled = light is { CastShadows: true } && light.Intensity > 0f,
            AmbientColor = ToVector(lighting.AmbientColor),
            FogEnabled = lighting.FogEnabled,
            FogColor = ToVector(lighting.FogColor),
            FogStart = lighting.FogStart,
            FogEnd = lighting.FogEnd,
            SkyTop = ToVector(sky.GetColor(Material.Sky.TopColor, sky.Color)),
            SkyHorizon = ToVector(sky.GetColor(Material.Sky.HorizonColor, sky.Color)),
            SkyBottom = ToVector(sky.GetColor(Material.Sky.BottomColor, sky.Color)),
            SunColor = lightColor * 0.9f,
            SkyRotationDegrees = sky.GetFloat(Material.Sky.Rotation),
            CloudCover = sky.HasFloat(Material.Sky.CloudCover) ? sky.GetFloat(Material.Sky.CloudCover) : 0.4f,
        };
    }

    private void EnsureSceneTarget(int width, int height)
    {
        if (_sceneTarget.Id != 0 && _sceneTarget.Texture.Width == width && _sceneTarget.Texture.Height == height) return;
        if (_sceneTarget.Id != 0) Raylib.UnloadRenderTexture(_sceneTarget);
        var withStencil = GlStencil.Available ? LoadTargetWithStencil(width, height) : null;
        _sceneTargetHasStencil = withStencil is not null;
        _sceneTarget = withStencil ?? Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
    }

    /// <summary>A render texture like raylib's, whose depth buffer has a stencil (raylib's has none); null when the
    /// driver refuses one.</summary>
    private static unsafe RenderTexture2D? LoadTargetWithStencil(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        // Attaching unbinds the framebuffer again.
        Rlgl.FramebufferAttach(framebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        var attached = GlStencil.AttachDepthStencil(width, height) && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (attached) return target;
        Raylib.UnloadRenderTexture(target);
        return null;
    }

    private void PresentSceneTarget(bool antiAlias, int screenWidth, int screenHeight)
    {
        var tint = Raylib_cs.Color.White;
        var veiled = false;
        if (antiAlias) Raylib.BeginShaderMode(_antiAlias.Shader);
        // A dialog's dim over the whole picture is laid on in the copy (the interface then leaves it out).
        else if (TakeVeil(screenWidth, screenHeight) is { } veil)
        {
            tint = (_veil ??= new VeilShader()).Begin(veil);
            veiled = true;
        }
        Rlgl.DrawRenderBatchActive();
        // The copy fills the screen but for the largest area the interface paints opaquely over it, each band
        // through the scissor (which clips a blit like a draw).
        Span<(int X, int Y, int Width, int Height)> bands = stackalloc (int, int, int, int)[CopyBands.Most];
        var count = CopyBands.Around(CopyBands.Largest(_opaqueInterface), screenWidth, screenHeight, bands);
        Rlgl.EnableScissorTest();
        // A plain copy needs no shader: the GL's blit does it for less (the picture covers the whole screen).
        var blit = !antiAlias && !veiled && GlBlit.Available;
        if (!blit) Rlgl.DisableColorBlend();
        foreach (var band in bands[..count])
        {
            Rlgl.Scissor(band.X, band.Y, band.Width, band.Height);
            if (blit) GlBlit.ToWindow(_sceneTarget.Id, screenWidth, screenHeight);
            else
            {
                // A negative source height turns the GL picture the right way up; the picture covers the
                // whole screen, so it is copied without blending.
                Raylib.DrawTexturePro(_sceneTarget.Texture, new Rectangle(0, 0, screenWidth, -screenHeight),
                    new Rectangle(0, 0, screenWidth, screenHeight), Vector2.Zero, 0f, tint);
                Rlgl.DrawRenderBatchActive();
            }
        }
        Rlgl.DisableScissorTest();
        if (blit) return;
        if (antiAlias || veiled) Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    private Color? TakeVeil(int screenWidth, int screenHeight)
    {
        foreach (var overlay in Overlays)
            if (overlay.TakeVeil(_runtime!, screenWidth, screenHeight) is { } veil) return veil;
        return null;
    }

    private static unsafe EngineImage ToEngineImage(Raylib_cs.Image image, bool flip)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var result = new EngineImage(image.Width, image.Height);
        var stride = image.Width * 4;
        var source = new ReadOnlySpan<byte>(image.Data, stride * image.Height);
        for (var row = 0; row < image.Height; row++)
        {
            var from = flip ? image.Height - 1 - row : row;
            source.Slice(from * stride, stride).CopyTo(result.Pixels.AsSpan(row * stride, stride));
        }
        return result;
    }

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    /// <summary>Frees every GPU resource; the window must still be open.</summary>
    public void Dispose()
    {
        foreach (var (texture, picture) in _textures)
        {
            Raylib.UnloadRenderTexture(picture.Target);
            texture.Storage = null;
        }
        _textures.Clear();
        if (ReferenceEquals(_world.Device, this)) _world.Device = new HeadlessGraphicsDevice(_world);
        if (_sceneTarget.Id != 0) Raylib.UnloadRenderTexture(_sceneTarget);
        _scene.Dispose();
        _antiAlias.Dispose();
        _veil?.Dispose();
        if (_runtime is { } runtime && ReferenceEquals(runtime.Renderer, this)) runtime.Renderer = null;
    }
}
