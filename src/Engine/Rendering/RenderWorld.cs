using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Everything a runtime draws, kept up to date by the components themselves so the renderer never
/// walks the scene: cameras, mesh renderers and lights; the active scene's <see cref="Lighting"/>;
/// the <see cref="GraphicsQuality"/>; screen captures waiting for the end of the frame; the size
/// of the screen. Without a window backend, captures and camera renders are done in memory.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _renderers = new();
    // The renderers that can draw (enabled, on an active object), kept on every change so a frame walks only these.
    private readonly List<MeshRenderer> _drawable = new();
    private readonly List<DirectionalLight> _lights = new();
    private readonly List<(string Path, int Scale)> _captures = new();
    private Lighting _lighting = new();
    // Weak: the scene the lighting belongs to must not outlive its unload through this field.
    private readonly WeakReference<Scene?> _lightingScene = new(null);

    private RenderWorld(Runtime runtime)
    {
        _runtime = runtime;
        Device = new HeadlessGraphicsDevice(this);
        runtime.AddSystem(FrameStage.EndOfFrame, this);
    }

    /// <summary>The render world of a runtime (made on first use).</summary>
    public static RenderWorld Of(Runtime runtime) => runtime.Services.GetOrAdd(() => new RenderWorld(runtime));

    /// <summary>Every camera component that exists, enabled or not.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Every mesh renderer that exists, enabled or not.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The enabled mesh renderers on objects active in the hierarchy: what a frame gathers. Kept up to date
    /// as renderers are enabled, disabled, activated with their objects or destroyed; the order is not meaningful.</summary>
    public IReadOnlyList<MeshRenderer> DrawableRenderers => _drawable;

    /// <summary>Every directional light that exists, enabled or not.</summary>
    public IReadOnlyList<DirectionalLight> Lights => _lights;

    /// <summary>The graphics quality levels.</summary>
    public GraphicsQuality Quality { get; } = new();

    /// <summary>Width of the window's drawing area in pixels. Default 1280; the window backend sets it each frame.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Height of the window's drawing area in pixels. Default 720.</summary>
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The lighting of the active scene; a newly loaded scene starts from the defaults.</summary>
    public Lighting Lighting
    {
        get
        {
            var active = _runtime.Scenes.Active;
            if (!_lightingScene.TryGetTarget(out var lit) || !ReferenceEquals(active, lit))
            {
                _lightingScene.SetTarget(active);
                _lighting = new Lighting();
            }
            return _lighting;
        }
    }

    /// <summary>The light the scene is lit by: the first enabled directional light on an active object, or null.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            foreach (var light in _lights)
                if (light.IsActiveAndEnabled) return light;
            return null;
        }
    }

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
                if (camera.IsActiveAndEnabled && camera.SceneObject.Tag == Camera.MainCameraTag) return camera;
            return null;
        }
    }

    /// <summary>The drawing side: the window backend, or the in-memory one.</summary>
    internal IGraphicsDevice Device { get; set; }

    /// <summary>Screen captures asked for this frame, in order.</summary>
    internal List<(string Path, int Scale)> PendingCaptures => _captures;

    /// <summary>Fills <paramref name="into"/> with the enabled cameras on active objects, lowest <see cref="Camera.Depth"/> first
    /// (cameras of equal depth keep the order they were added in).</summary>
    public void CamerasInDrawOrder(List<Camera> into)
    {
        into.Clear();
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var i = into.Count;
            into.Add(camera);
            while (i > 0 && into[i - 1].Depth > camera.Depth)
            {
                into[i] = into[i - 1];
                i--;
            }
            into[i] = camera;
        }
    }

    /// <summary>Asks for a capture of the whole screen at the end of this frame.</summary>
    internal void RequestCapture(string path, int scale) => _captures.Add((path, scale));

    /// <summary>Writes every pending capture with the device's picture of the screen.</summary>
    internal void WritePendingCaptures()
    {
        for (var i = 0; i < _captures.Count; i++)
        {
            var (path, scale) = _captures[i];
            try
            {
                Device.CaptureScreen(scale).SavePng(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _runtime.Log.Error($"Screen capture to '{path}' failed: {e.Message}");
            }
        }
        _captures.Clear();
    }

    internal void Add(Camera camera) => _cameras.Add(camera);
    internal void Remove(Camera camera) => _cameras.Remove(camera);
    internal void Add(DirectionalLight light) => _lights.Add(light);
    internal void Remove(DirectionalLight light) => _lights.Remove(light);

    internal void Add(MeshRenderer renderer)
    {
        renderer.Slot = _renderers.Count;
        _renderers.Add(renderer);
        Refresh(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        RemoveAt(_drawable, ref renderer.DrawableSlot, renderer, static (r, slot) => r.DrawableSlot = slot);
        RemoveAt(_renderers, ref renderer.Slot, renderer, static (r, slot) => r.Slot = slot);
    }

    /// <summary>Puts a renderer in or out of the drawable list after its flag or its object's activity changed.</summary>
    internal void Refresh(MeshRenderer renderer)
    {
        if (renderer.Slot < 0) return;
        if (!renderer.IsVisible) RemoveAt(_drawable, ref renderer.DrawableSlot, renderer, static (r, slot) => r.DrawableSlot = slot);
        else if (renderer.DrawableSlot < 0)
        {
            renderer.DrawableSlot = _drawable.Count;
            _drawable.Add(renderer);
        }
    }

    /// <summary>Takes a renderer out of a list by its slot there, moving the last one into the hole.</summary>
    private static void RemoveAt(List<MeshRenderer> list, ref int slot, MeshRenderer renderer, Action<MeshRenderer, int> setSlot)
    {
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], renderer)) return;
        var last = list[^1];
        list[slot] = last;
        setSlot(last, slot);
        list.RemoveAt(list.Count - 1);
        slot = -1;
    }

    /// <summary>End of frame: captures nobody drew for (no window) are written from memory.</summary>
    void IFrameSystem.Update(Runtime runtime)
    {
        if (_captures.Count > 0) WritePendingCaptures();
    }
}
