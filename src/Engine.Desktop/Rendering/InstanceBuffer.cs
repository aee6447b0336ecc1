using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The instances of one mesh gathered for a frame, as floats ready for upload: the four rows of
/// the affine world matrix (xyz each, row-vector convention) then the colour. Reused every frame.
/// </summary>
internal sealed class InstanceBuffer
{
    public const int FloatsPerInstance = 16;
    private float[] _data = new float[FloatsPerInstance * 64];

    public int Count { get; private set; }

    public float[] Data => _data;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, Color color)
    {
        if ((Count + 1) * FloatsPerInstance > _data.Length) Array.Resize(ref _data, _data.Length * 2);
        var d = _data.AsSpan(Count * FloatsPerInstance, FloatsPerInstance);
        d[0] = world.M11; d[1] = world.M12; d[2] = world.M13;
        d[3] = world.M21; d[4] = world.M22; d[5] = world.M23;
        d[6] = world.M31; d[7] = world.M32; d[8] = world.M33;
        d[9] = world.M41; d[10] = world.M42; d[11] = world.M43;
        d[12] = color.R; d[13] = color.G; d[14] = color.B; d[15] = color.A;
        Count++;
    }

    /// <summary>Appends all instances of another buffer.</summary>
    public void AddRange(InstanceBuffer other)
    {
        if (other.Count == 0) return;
        var needed = (Count + other.Count) * FloatsPerInstance;
        if (needed > _data.Length) Array.Resize(ref _data, Math.Max(needed, _data.Length * 2));
        Array.Copy(other._data, 0, _data, Count * FloatsPerInstance, other.Count * FloatsPerInstance);
        Count += other.Count;
    }
}
