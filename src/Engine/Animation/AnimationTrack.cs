using System.Numerics;

namespace Engine.Animation;

/// <summary>
/// Keyframes of one property of one transform, sampled with straight-line blending between keys.
/// Rotations are blended as Euler angles, so a track from 0 to 360 degrees turns a full circle.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector3[] _values;

    /// <param name="targetPath">Child path below the animator's object ("" for the object itself), e.g. "Bed" or "Cab/Boom".</param>
    /// <param name="property">The property driven.</param>
    /// <param name="keys">Keyframes as (time in seconds, value); at least one, in increasing time.</param>
    public AnimationTrack(string targetPath, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(targetPath);
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        _times = new float[keys.Length];
        _values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            if (i > 0 && keys[i].Time < keys[i - 1].Time)
                throw new ArgumentException("Keys must be in increasing time.", nameof(keys));
            _times[i] = keys[i].Time;
            _values[i] = keys[i].Value;
        }
        TargetPath = targetPath;
        Property = property;
    }

    /// <summary>Child path of the driven transform below the animator's object.</summary>
    public string TargetPath { get; }

    /// <summary>The property driven.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>Time of the last key, seconds.</summary>
    public float EndTime => _times[^1];

    /// <summary>Value at <paramref name="time"/> seconds; before the first key or after the last one the end values hold.</summary>
    public Vector3 Sample(float time)
    {
        if (time <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < time) i++;
        float span = _times[i] - _times[i - 1];
        float t = span > 0f ? (time - _times[i - 1]) / span : 1f;
        return Vector3.Lerp(_values[i - 1], _values[i], t);
    }
}
