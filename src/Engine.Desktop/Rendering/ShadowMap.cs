using System.Numerics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// A depth-only render target seen from the directional light, covering a square area around
/// the point the camera looks at. The area moves in whole texels so shadow edges do not crawl.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private uint _framebuffer;
    private uint _depthTexture;

    public int Size { get; private set; }

    public uint DepthTextureId => _depthTexture;

    /// <summary>True when lookups compare in hardware (<c>sampler2DShadow</c>), false for manual taps.</summary>
    public bool HardwareCompare { get; private set; }

    /// <summary>Makes sure the map has <paramref name="size"/> x <paramref name="size"/> texels.</summary>
    public void EnsureSize(int size)
    {
        if (size == Size) return;
        Release();
        Size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_framebuffer);
        _depthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, _depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer)) throw new InvalidOperationException("The shadow map framebuffer is incomplete.");
        Rlgl.DisableFramebuffer();
        HardwareCompare = GlTextureCompare.TryEnable(_depthTexture);
    }

    /// <summary>The light's view-projection for a camera, covering <paramref name="radius"/> around its focus.</summary>
    public Matrix4x4 LightViewProjection(in ViewSetup view, Vector3 lightDirection, float radius)
    {
        var focus = view.Position + view.Forward * (radius * 0.8f);
        var forward = Vector3.Normalize(lightDirection);
        var helperUp = MathF.Abs(forward.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        // Our frame: right = up x forward keeps (right, up, forward) like the engine's transforms.
        var right = Vector3.Normalize(Vector3.Cross(helperUp, forward));
        var up = Vector3.Cross(forward, right);
        var texel = radius * 2f / Size;
        var x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        var y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        var z = Vector3.Dot(focus, forward);
        var snapped = right * x + up * y + forward * z;
        var depthRange = radius * 4f;
        var eye = snapped - forward * depthRange * 0.5f;
        return ClipMatrices.View(eye, right, up, forward) * ClipMatrices.Orthographic(radius * 2f, radius * 2f, 0f, depthRange);
    }

    /// <summary>Binds the map as the target and clears it; the caller draws the casters.</summary>
    public void Begin()
    {
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
    }

    public void Release()
    {
        if (_framebuffer == 0) return;
        // Unloading the framebuffer also deletes the depth texture attached to it.
        Rlgl.UnloadFramebuffer(_framebuffer);
        _framebuffer = 0;
        _depthTexture = 0;
        Size = 0;
    }

    public void Dispose() => Release();
}
