using System.Numerics;

namespace Engine.Animation;

/// <summary>A named set of keyframe tracks on child transforms, authored in code.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly float _length;

    /// <param name="name">Name, for logs.</param>
    /// <param name="lengthSeconds">Length in seconds; 0 means "as long as the longest track".</param>
    /// <param name="loop">True to start over at the end. Default false.</param>
    public AnimationClip(string name, float lengthSeconds = 0f, bool loop = false)
    {
        Name = name;
        _length = Math.Max(0f, lengthSeconds);
        Loop = loop;
    }

    /// <summary>Name, for logs.</summary>
    public string Name { get; }

    /// <summary>True when the clip starts over at its end.</summary>
    public bool Loop { get; }

    /// <summary>Length in seconds.</summary>
    public float Length
    {
        get
        {
            if (_length > 0f) return _length;
            float end = 0f;
            foreach (AnimationTrack track in _tracks) end = Math.Max(end, track.EndTime);
            return end;
        }
    }

    /// <summary>The tracks, in the order added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Adds a track and returns this clip, for chaining.</summary>
    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        return this;
    }

    /// <summary>Adds local position keys (metres) for the child at <paramref name="path"/>.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Position, keys));

    /// <summary>Adds local rotation keys (Euler degrees) for the child at <paramref name="path"/>.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Rotation, keys));

    /// <summary>Adds local scale keys for the child at <paramref name="path"/>.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new AnimationTrack(path, AnimatedProperty.Scale, keys));
}
