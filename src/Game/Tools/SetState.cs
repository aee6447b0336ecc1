using Engine.Animation;
using Engine.Core;

namespace Game.Tools;

/// <summary>
/// <see cref="Delay"/> seconds after it starts, sets the animator's boolean <see cref="boolStateName"/> to
/// <see cref="value"/>, and back <see cref="Duration"/> seconds later (a negative duration leaves it set).
/// </summary>
public sealed class SetState : Behaviour
{
    public Animator? Anim;

    /// <summary>Seconds the parameter stays set; negative: for good. Default 3.</summary>
    public float Duration = 3f;
    public string boolStateName = "LookLeft";
    public bool value = true;

    /// <summary>Seconds before the parameter is set. Default 0.</summary>
    public float Delay;

    protected override void OnStart() => Invoke(nameof(Perform), Delay);

    public void Perform()
    {
        Anim!.SetBool(boolStateName, value);
        if (Duration >= 0f) Invoke(nameof(TurnOff), Duration);
    }

    public void TurnOff() => Anim!.SetBool(boolStateName, !value);
}
