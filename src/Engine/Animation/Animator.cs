using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Plays keyframe clips on the object's children through named states. <see cref="Play"/> switches to
/// a state by name and starts its clip from the beginning; a disabled animator freezes where it is
/// and goes on from there when enabled again. Boolean parameters let states hold (see
/// <see cref="AnimatorState.RunWhile"/>) or switch (see <see cref="AnimatorState.When"/>). Runs on game time.
/// </summary>
public sealed class Animator : Behaviour
{
    // A list (not a dictionary) so a template copy gets its own list of the shared state definitions.
    private readonly List<AnimatorState> _states = new();
    [NotCopied] private readonly Dictionary<string, bool> _parameters = new(StringComparer.Ordinal);
    [NotCopied] private Transform?[]? _targets;
    [NotCopied] private AnimatorState? _current;
    [NotCopied] private float _time;
    [NotCopied] private bool _defaultApplied;

    /// <summary>State entered when the animator first runs, or null to wait for <see cref="Play"/>. Default null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Speed multiplier for every state, 1 = as authored. Default 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Name of the state playing, or null.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => _time;

    /// <summary>True once a non-looping clip of the current state has reached its end.</summary>
    public bool IsFinished => _current?.Clip is { Loop: false } clip && _time >= clip.Length;

    /// <summary>The states, in the order added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Adds a state (replacing one of the same name) and returns it for further setup.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states.RemoveAll(s => s.Name == name);
        _states.Add(state);
        _targets = null;
        return state;
    }

    /// <summary>True when a state of that name exists.</summary>
    public bool HasState(string name) => Find(name) is not null;

    private AnimatorState? Find(string name)
    {
        for (int i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    /// <summary>
    /// Switches to the named state and starts its clip from the start, posing the children at once.
    /// An unknown name logs a warning and leaves the current state playing.
    /// </summary>
    public void Play(string state)
    {
        if (Find(state) is not { } next)
        {
            Runtime.Log.Warning($"Animator on {SceneObject.Path}: no state named \"{state}\".");
            return;
        }
        _defaultApplied = true;
        Enter(next);
        Apply();
    }

    /// <summary>Sets a boolean parameter that states read.</summary>
    public void SetBool(string name, bool value) => _parameters[name] = value;

    /// <summary>Reads a boolean parameter; false when never set.</summary>
    public bool GetBool(string name) => _parameters.TryGetValue(name, out bool value) && value;

    /// <summary>Advances the current state by <paramref name="seconds"/> and poses the children (the frame update calls this).</summary>
    public void Advance(float seconds)
    {
        if (!_defaultApplied)
        {
            _defaultApplied = true;
            if (DefaultState is { } name && Find(name) is { } first) Enter(first);
        }
        if (_current is null) return;

        IReadOnlyList<(string Parameter, bool Value, string Target)> transitions = _current.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            (string parameter, bool value, string target) = transitions[i];
            if (GetBool(parameter) != value || Find(target) is not { } next || next == _current) continue;
            Enter(next);
            break;
        }

        if (_current.RunWhile is null || GetBool(_current.RunWhile))
            _time += seconds * _current.Speed * Speed;

        if (_current.Clip is { Loop: false } clip && _time >= clip.Length && _current.NextState is { } following &&
            Find(following) is { } after)
        {
            float overflow = _time - clip.Length;
            Enter(after);
            _time = overflow;
        }
        Apply();
    }

    /// <inheritdoc />
    protected internal override void OnFrame() => Advance(Runtime.Time.DeltaTime);

    private void Enter(AnimatorState state)
    {
        _current = state;
        _time = 0f;
        _targets = null;
    }

    private void Apply()
    {
        if (_current?.Clip is not { } clip) return;
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        _targets ??= Resolve(clip);
        float length = clip.Length;
        float t = clip.Loop && length > 0f ? _time % length : Math.Min(_time, length);
        for (int i = 0; i < tracks.Count; i++)
        {
            if (_targets[i] is not { } target) continue;
            AnimationTrack track = tracks[i];
            Vector3 value = track.Sample(t);
            switch (track.Property)
            {
                case AnimatedProperty.Position: target.LocalPosition = value; break;
                case AnimatedProperty.Rotation: target.LocalRotation = Angles.FromEuler(value); break;
                default: target.LocalScale = value; break;
            }
        }
    }

    private Transform?[] Resolve(AnimationClip clip)
    {
        var targets = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < targets.Length; i++)
        {
            string path = clip.Tracks[i].TargetPath;
            SceneObject? found = path.Length == 0 ? SceneObject : SceneObject.Find(path);
            if (found is null) Runtime.Log.Warning($"Animator on {SceneObject.Path}: clip \"{clip.Name}\" has no child \"{path}\".");
            targets[i] = found?.Transform;
        }
        return targets;
    }
}
