namespace Engine.Animation;

/// <summary>
/// One named state of an <see cref="Animator"/>: the clip it plays and how it may move on.
/// States read the animator's boolean parameters: a state can run only while a parameter is true,
/// and can switch to another state when a parameter takes a value.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(string Parameter, bool Value, string Target)> _transitions = new();

    /// <param name="name">State name used by <see cref="Animator.Play"/>.</param>
    /// <param name="clip">Clip to play; null for a state that holds the pose as it is.</param>
    public AnimatorState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Clip = clip;
    }

    /// <summary>State name.</summary>
    public string Name { get; }

    /// <summary>Clip played by this state, or null.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed, 1 = as authored. Default 1.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Name of a boolean parameter; when set, the clip only advances while that parameter is true
    /// (it holds its current pose otherwise). Default null (always advances).
    /// </summary>
    public string? RunWhile { get; set; }

    /// <summary>State entered when a non-looping clip reaches its end; null stays on the last pose. Default null.</summary>
    public string? NextState { get; set; }

    /// <summary>Switches, checked every frame in the order added.</summary>
    public IReadOnlyList<(string Parameter, bool Value, string Target)> Transitions => _transitions;

    /// <summary>Go to <paramref name="target"/> as soon as <paramref name="parameter"/> equals <paramref name="value"/>.</summary>
    public AnimatorState When(string parameter, bool value, string target)
    {
        _transitions.Add((parameter, value, target));
        return this;
    }
}
