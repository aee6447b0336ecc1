using System.Collections;
using Engine.Physics;

namespace Engine.Core;

/// <summary>
/// A component with an enabled flag that the engine calls at its moments (see <see cref="Moment"/> for
/// the order). Override only the moments you need: a behaviour is put in the per-frame, late-frame and
/// physics-step lists only when its type overrides that moment.
/// <para>Delayed calls keep running while the behaviour is disabled or its object inactive, and end when
/// it is destroyed. Timed sequences keep running while the behaviour is disabled, stop when its object
/// is deactivated or destroyed, and cannot start on an inactive object.</para>
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awakened;
    internal bool Live;
    internal bool Started;
    internal bool StartQueued;
    internal int FrameSlot = -1;
    internal int LateSlot = -1;
    internal int PhysicsSlot = -1;
    internal BehaviourTypeInfo? TypeInfo;
    // Set on first use, so tearing down the many behaviours that never schedule skips the scans.
    internal bool HasScheduledCalls;
    internal bool HasStartedSequences;

    /// <summary>Whether the engine calls this behaviour's moments. Default true.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Exists) Runtime.RefreshBehaviour(this);
        }
    }

    /// <summary>True when enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Exists && _enabled && SceneObject.ActiveInHierarchy;

    /// <summary>Once, when the object is first active (even if this behaviour is disabled).</summary>
    internal protected virtual void OnCreated() { }

    /// <summary>Each time the behaviour becomes enabled and active.</summary>
    internal protected virtual void OnEnabled() { }

    /// <summary>Once, before the first frame in which it is enabled and active.</summary>
    internal protected virtual void OnStart() { }

    /// <summary>Every frame while enabled and active.</summary>
    internal protected virtual void OnFrame() { }

    /// <summary>Every frame after all frame callbacks.</summary>
    internal protected virtual void OnLateFrame() { }

    /// <summary>Every physics step (fixed game time), before the simulation.</summary>
    internal protected virtual void OnPhysicsStep() { }

    /// <summary>Each time it stops being enabled and active.</summary>
    internal protected virtual void OnDisabled() { }

    /// <summary>When destroyed, if it was created.</summary>
    internal protected virtual void OnDestroyed() { }

    /// <summary>Another collider entered a trigger of this object (or this object entered a trigger).</summary>
    internal protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Every physics step while another collider is inside.</summary>
    internal protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>Another collider left.</summary>
    internal protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>A collision with another object began.</summary>
    internal protected virtual void OnCollision(Collision collision) { }

    /// <summary>Calls the public operation <paramref name="operation"/> of this behaviour after a delay in game seconds.</summary>
    public void Invoke(string operation, float delaySeconds) => Runtime.DelayedCalls.Schedule(this, operation, delaySeconds, -1f);

    /// <summary>Calls an operation after <paramref name="delaySeconds"/>, then every <paramref name="periodSeconds"/> (game time).</summary>
    public void InvokeRepeating(string operation, float delaySeconds, float periodSeconds) =>
        Runtime.DelayedCalls.Schedule(this, operation, delaySeconds, MathF.Max(periodSeconds, 0f));

    /// <summary>Cancels every pending call of the operation.</summary>
    public void CancelInvoke(string operation) => Runtime.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every pending call of this behaviour.</summary>
    public void CancelInvoke() => Runtime.DelayedCalls.Cancel(this, null);

    /// <summary>True while a call of the operation is pending.</summary>
    public bool IsInvoking(string operation) => Runtime.DelayedCalls.IsPending(this, operation);

    /// <summary>True while any call of this behaviour is pending.</summary>
    public bool IsInvoking() => Runtime.DelayedCalls.IsPending(this, null);

    /// <summary>
    /// Starts a timed sequence. Its first step runs at once, up to its first wait. Yield
    /// <see cref="WaitSeconds"/>, <see cref="WaitRealSeconds"/>, <see cref="WaitEndOfFrame"/>, another
    /// <see cref="Sequence"/> or nested iterator, or null for the next frame.
    /// </summary>
    public Sequence StartSequence(IEnumerator steps) => Runtime.Sequences.Start(this, steps);

    /// <summary>Stops a sequence started by this behaviour.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every sequence of this behaviour.</summary>
    public void StopAllSequences() => Runtime.Sequences.StopAll(this);
}
