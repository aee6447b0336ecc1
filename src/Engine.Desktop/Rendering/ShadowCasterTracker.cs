using System.Numerics;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Tells the shadow casters that stand still from the ones that move, so the still ones can stay in a cached
/// shadow map and only the moving ones are drawn again each frame. A frame's instances are matched to the last
/// frame's by their place in the gathering order (when a renderer is hidden, the render world moves its last one
/// into the gap: that one then counts as moved, a redraw now and one when it settles, for an event that is rare).
/// A caster whose shape or casting changed, or that moved further than a picture shows (see
/// <see cref="StillPicture.Near"/>: a parked car's suspension settling by a fraction of a millimetre does not
/// count) from where it was last taken to be, is moving; it counts as still again after
/// <see cref="FramesToSettle"/> frames without a change, so a car that stops for a moment does not cost two
/// redraws of the cached map. A caster in a place that did not exist last frame (a level just loaded, a renderer
/// just shown) counts as still at once. <see cref="StillVersion"/> changes whenever the still casters change: the
/// cached map must then be drawn again.
/// </summary>
internal sealed class ShadowCasterTracker
{
    /// <summary>Frames a caster must keep its place to count as still (half a second at 60 fps).</summary>
    public const int FramesToSettle = 30;

    private Matrix4x4[] _worlds = new Matrix4x4[256];
    private byte[] _meshes = new byte[256];
    private bool[] _casts = new bool[256];
    private bool[] _still = new bool[256];
    private int[] _unchangedFrames = new int[256];
    private int _count, _lastCount;
    private bool _open;

    /// <summary>Changes whenever a caster joins or leaves the still ones, or one of them changes.</summary>
    public int StillVersion { get; private set; }

    /// <summary>Starts a frame's instances (ending the last frame's if nobody did); the next <see cref="Observe"/> is the first place.</summary>
    public void BeginFrame()
    {
        EndFrame();
        _count = 0;
        _open = true;
    }

    /// <summary>Records the next instance of the frame; true when it casts and stands still.</summary>
    public bool Observe(in Matrix4x4 world, byte mesh, bool castsShadows)
    {
        var i = _count++;
        if (i == _worlds.Length) Grow();
        if (i >= _lastCount)
        {
            // A new place: nothing to compare with, so it is taken as it stands.
            Store(i, world, mesh, castsShadows);
            _still[i] = castsShadows;
            if (castsShadows) StillVersion++;
            return castsShadows;
        }
        if (castsShadows == _casts[i] && mesh == _meshes[i] && StillPicture.Near(world, _worlds[i]))
        {
            if (castsShadows && !_still[i] && ++_unchangedFrames[i] >= FramesToSettle)
            {
                _still[i] = true;
                StillVersion++;
            }
            return _still[i];
        }
        if (_still[i]) StillVersion++;
        Store(i, world, mesh, castsShadows);
        _still[i] = false;
        return false;
    }

    /// <summary>Ends the frame's instances: still casters in places beyond this frame's count are gone. Once a frame.</summary>
    public void EndFrame()
    {
        if (!_open) return;
        _open = false;
        for (var i = _count; i < _lastCount; i++)
            if (_still[i])
            {
                _still[i] = false;
                StillVersion++;
            }
        _lastCount = _count;
    }

    private void Store(int i, in Matrix4x4 world, byte mesh, bool castsShadows)
    {
        _worlds[i] = world;
        _meshes[i] = mesh;
        _casts[i] = castsShadows;
        _unchangedFrames[i] = 0;
    }

    private void Grow()
    {
        var size = _worlds.Length * 2;
        Array.Resize(ref _worlds, size);
        Array.Resize(ref _meshes, size);
        Array.Resize(ref _casts, size);
        Array.Resize(ref _still, size);
        Array.Resize(ref _unchangedFrames, size);
    }
}
