using System.Numerics;
using Engine.Animation;

namespace Game.Content.Vehicles;

/// <summary>
/// The loop a crawler track runs around, seen from the side: along the top towards the nose, round
/// the front idler, back along the ground and up round the sprocket. Builds the clip that carries the
/// track's cleats around it.
/// </summary>
public sealed class TrackLoop
{
    private readonly List<Vector2> _points = new(); // (y, z) in the track's space
    private readonly List<float> _at = new();      // share of the loop at each point, 0..1

    public TrackLoop(float length, float height, float bottomY, int arcSteps = 4)
    {
        float radius = height / 2f;
        float centreY = bottomY + radius;
        float half = length / 2f - radius;
        _points.Add(new Vector2(centreY + radius, -half));
        _points.Add(new Vector2(centreY + radius, half));
        for (int i = 1; i < arcSteps; i++) _points.Add(Arc(centreY, half, radius, 90f - 180f * i / arcSteps));
        _points.Add(new Vector2(centreY - radius, half));
        _points.Add(new Vector2(centreY - radius, -half));
        for (int i = 1; i < arcSteps; i++) _points.Add(Arc(centreY, -half, radius, -90f - 180f * i / arcSteps));

        float total = 0f;
        var lengths = new List<float> { 0f };
        for (int i = 1; i <= _points.Count; i++)
        {
            total += Vector2.Distance(_points[i - 1], _points[i % _points.Count]);
            lengths.Add(total);
        }
        for (int i = 0; i < _points.Count; i++) _at.Add(lengths[i] / total);
        Length = total;
    }

    /// <summary>Length of the loop in metres.</summary>
    public float Length { get; }

    /// <summary>Point of the loop at share <paramref name="s"/> (wraps), as (y, z).</summary>
    public Vector2 At(float s)
    {
        s -= MathF.Floor(s);
        int count = _points.Count;
        for (int i = 0; i < count; i++)
        {
            float end = i + 1 < count ? _at[i + 1] : 1f;
            if (s > end) continue;
            float t = (s - _at[i]) / Math.Max(1e-6f, end - _at[i]);
            return Vector2.Lerp(_points[i], _points[(i + 1) % count], t);
        }
        return _points[0];
    }

    /// <summary>Keys that carry a cleat starting at <paramref name="phase"/> once round the loop in <paramref name="period"/> seconds.</summary>
    public (float Time, Vector3 Value)[] CleatKeys(float phase, float period, float x)
    {
        var times = new List<float> { 0f, period };
        foreach (float at in _at)
        {
            float t = (at - phase) - MathF.Floor(at - phase);
            if (t > 1e-5f && t < 1f - 1e-5f) times.Add(t * period);
        }
        times.Sort();
        var keys = new (float, Vector3)[times.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            Vector2 p = At(phase + times[i] / period);
            keys[i] = (times[i], new Vector3(x, p.X, p.Y));
        }
        return keys;
    }

    /// <summary>A looping clip that moves every cleat round and turns the sprockets.</summary>
    public AnimationClip Clip(string name, int cleats, float period, float sprocketRadius)
    {
        var clip = new AnimationClip(name, period, loop: true);
        for (int i = 0; i < cleats; i++) clip.Position("Cleat" + i, CleatKeys((float)i / cleats, period, 0f));
        float turn = Length / (2f * MathF.PI * sprocketRadius) * 360f;
        clip.Rotation("Sprocket", (0f, Vector3.Zero), (period, new Vector3(turn, 0f, 0f)));
        clip.Rotation("Idler", (0f, Vector3.Zero), (period, new Vector3(turn, 0f, 0f)));
        return clip;
    }

    private static Vector2 Arc(float centreY, float centreZ, float radius, float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        return new Vector2(centreY + MathF.Sin(rad) * radius, centreZ + MathF.Cos(rad) * radius);
    }
}
