/*
 * Drives one tween: it reads its settings from a request, finds the start and end values, and
 * writes the eased value to a transform, to renderer colours or to an update callback. The
 * constructor checks the request and fixes the ends early for "from" and value tweens; the others
 * read the object when the first pass begins. After that Advance must be called once a frame, and
 * moves the phase from Waiting to Running through BeginPass, and on through EndPass to another
 * wait, another pass or Done. Apply does the writing and works from the captured ends and a
 * progress value, not from the last frame's result, so errors don't add up.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tweening;

/// <summary>
/// One running tween of a scene object, made by <see cref="TweenSystem.Start"/>. Its life: a start delay
/// (game seconds, "startdelay"), then passes of "time" seconds (game or real time) separated by the loop
/// delays. Within a pass the value is a pure function of the pass's elapsed time: the ends, eased by the
/// curve on 0..1. "onstart" is called as each pass starts, "oncomplete" as each pass ends (after its end
/// value is set). <see cref="Stop"/> ends it at once, without the completion callback.
/// </summary>
public sealed class Tween
{
    /// <summary>
    /// Slack in seconds for comparing summed frame times. Ten steps of 0.1 in floats may land just
    /// under 1, and without the slack the pass would need one more frame.
    /// </summary>
    private const float Epsilon = 1e-5f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    /// <summary>
    /// Waiting covers both the start delay and the loop delays. Done is final: no code here leaves
    /// it.
    /// </summary>
    private enum Phase { Waiting, Running, Done }

    /// <summary>
    /// Picks which of the three update callbacks is set. It is separate from
    /// TweenRequest.ValueKind, whose integer and Vector2 kinds are folded into Float and Vector
    /// here.
    /// </summary>
    private enum ValueKind { Float, Vector, Color }

    private readonly EaseType _ease;
    private readonly LoopType _loop;
    private readonly bool _local;
    private readonly bool _realTime;
    private readonly float _loopDelay;
    private readonly bool _loopEndDelay;
    /// <summary>
    /// Units per second, set only when the request gives "speed" without "time". CaptureEnds turns
    /// it into a duration.
    /// </summary>
    private readonly float _speed;
    private readonly string? _onStart;
    private readonly SceneObject _onStartTarget;
    private readonly string? _onComplete;
    private readonly SceneObject _onCompleteTarget;

    private readonly Transform _transform;
    /// <summary>
    /// Length of a pass in seconds. -1 marks a speed-based tween whose distance isn't known yet; 0
    /// makes a pass end on the Advance after it began.
    /// </summary>
    private float _duration;
    private Phase _phase = Phase.Waiting;
    /// <summary>
    /// Length of the current delay: first the start delay, later whichever loop delay EndPass
    /// chose.
    /// </summary>
    private float _wait;
    /// <summary>
    /// Seconds spent in the current phase, a delay or a pass. It restarts from 0 at each change
    /// between them, so time beyond the end of one isn't carried into the next.
    /// </summary>
    private float _elapsed;
    /// <summary>
    /// True during the return pass of a ping-pong. The ends stay as they are and only the progress
    /// is mirrored.
    /// </summary>
    private bool _backward;
    private bool _fresh = true;
    /// <summary>
    /// Set by the first CaptureEnds, so that later passes reuse the same ends instead of reading an
    /// object the tween has already moved.
    /// </summary>
    private bool _endsKnown;

    // The ends: positions, scales, alphas, colours and values in Vector4s; rotations in quaternions.
    private Vector4 _from;
    /// <summary>
    /// Holds the requested value at first, even for "from" operations; CaptureEnds then moves it to
    /// _from and puts the object's own value here. For look tweens it stays the world point to
    /// face.
    /// </summary>
    private Vector4 _to;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;
    /// <summary>
    /// Angle between the end rotations as four-dimensional vectors, which is half the turn the
    /// object makes. 0 tells Slerp to blend linearly.
    /// </summary>
    private float _slerpAngle;
    private float _slerpInverseSine;
    /// <summary>
    /// True when the two quaternions lie in opposite halves. q and -q are the same rotation, so
    /// negating one end makes the blend take the shorter way round.
    /// </summary>
    private bool _slerpFlip;
    /// <summary>
    /// Peak offset of a punch or shake for each axis: a scale change, or Euler degrees for
    /// rotations.
    /// </summary>
    private Vector3 _amount;
    private Vector3 _shakePhaseA;
    private Vector3 _shakePhaseB;

    private ValueKind _valueKind;
    private Action<float>? _onUpdateFloat;
    private Action<Vector3>? _onUpdateVector;
    private Action<Color>? _onUpdateColor;

    /// <summary>
    /// Components whose colour is tweened, in step by index with _colorStarts. Both stay null until
    /// CaptureColorTargets runs, and only fade and colour tweens run it.
    /// </summary>
    private Component[]? _colorTargets;
    private Color[]? _colorStarts;

    /// <summary>
    /// Throws ArgumentException when a value the operation needs is missing, so no half-configured
    /// tween is returned. The order matters: CaptureEnds needs the target values, the duration or
    /// speed, and the local flag to be read already.
    /// </summary>
    internal Tween(SceneObject target, TweenOperation operation, TweenRequest request, RandomSource random)
    {
        Target = target;
        _transform = target.Transform;
        Operation = operation;
        Request = request;
        _ease = request.GetEase("easetype", EaseType.EaseOutExpo);
        _loop = request.GetLoop("looptype", LoopType.None);
        _local = request.GetBool("islocal");
        _realTime = request.GetBool("ignoretimescale");
        _wait = MathF.Max(0f, request.GetFloat("startdelay"));
        _loopDelay = MathF.Max(0f, request.GetFloat("loopdelay"));
        _loopEndDelay = request.GetBool("enableloopenddelay");
        // "time" wins over "speed", and with neither a pass lasts one second. Negative times and
        // delays are raised to 0.
        if (request.TryGetFloat("time", out var time)) _duration = MathF.Max(0f, time);
        else if (request.TryGetFloat("speed", out var speed)) { _speed = speed; _duration = -1f; }
        else _duration = 1f;
        _onStart = request.GetString("onstart");
        _onStartTarget = request.GetReference<SceneObject>("onstarttarget") ?? target;
        _onComplete = request.GetString("oncomplete");
        _onCompleteTarget = request.GetReference<SceneObject>("oncompletetarget") ?? target;
        ReadTargetValues(request, random);
        // "From" operations jump to the given value when requested, before any delay.
        if (IsFrom) CaptureEnds();
    }

    /// <summary>The tweened scene object.</summary>
    public SceneObject Target { get; }

    /// <summary>What the tween animates.</summary>
    public TweenOperation Operation { get; }

    /// <summary>The request it was made from.</summary>
    public TweenRequest Request { get; }

    /// <summary>True until it ends (a single pass completed) or is stopped.</summary>
    public bool IsRunning => _phase != Phase.Done;

    /// <summary>True while waiting for its start delay or a loop delay.</summary>
    public bool IsWaiting => _phase == Phase.Waiting;

    /// <summary>Passes completed so far.</summary>
    public int PassesCompleted { get; private set; }

    /// <summary>Seconds of one pass (known once the first pass began for speed-based tweens; -1 before).</summary>
    public float PassSeconds => _duration;

    /// <summary>Ends the tween where it is, without its completion callback.</summary>
    public void Stop() => _phase = Phase.Done;

    /// <summary>
    /// Value is listed although it reads nothing from the object: both its ends come from the
    /// request, so its ends and any speed-based duration can be settled in the constructor.
    /// </summary>
    private bool IsFrom => Operation is TweenOperation.ScaleFrom or TweenOperation.MoveFrom or TweenOperation.RotateFrom
        or TweenOperation.LookFrom or TweenOperation.FadeFrom or TweenOperation.ColorFrom or TweenOperation.Value;

    /// <summary>Advances by one frame: <paramref name="gameSeconds"/> of game time, <paramref name="realSeconds"/> of real time.
    /// The first call only starts it (no time passes), so a tween begins at its first value.</summary>
    internal void Advance(float gameSeconds, float realSeconds)
    {
        if (_fresh)
        {
            _fresh = false;
            gameSeconds = 0f;
            realSeconds = 0f;
        }
        // A tween without a delay passes this test on its first call, since 0 plus the slack isn't
        // below 0, and so shows its first value in that frame. The return after BeginPass leaves
        // the new pass at its start until the next call.
        if (_phase == Phase.Waiting)
        {
            // Delays count game time, also for tweens whose passes run on real time.
            _elapsed += gameSeconds;
            if (_elapsed + Epsilon < _wait) return;
            BeginPass();
            return;
        }
        if (_phase != Phase.Running) return;
        _elapsed += _realTime ? realSeconds : gameSeconds;
        if (_duration > 0f && _elapsed + Epsilon < _duration)
        {
            // Progress along the pass before easing. A return pass mirrors it, so a quarter of the
            // way through it applies 0.75 and retraces the same curve backwards.
            float p = _elapsed / _duration;
            Apply(_backward ? 1f - p : p);
            return;
        }
        EndPass();
    }

    /// <summary>
    /// Starts a pass, either after a delay or straight from EndPass. A "to" tween reads its start
    /// here on the first pass, so changes made to the object during the start delay count.
    /// </summary>
    private void BeginPass()
    {
        if (!_endsKnown) CaptureEnds();
        // The phase is set before any callback can run, so a Stop called from "onstart" or
        // "onupdate" isn't overwritten.
        _phase = Phase.Running;
        _elapsed = 0f;
        Apply(_backward ? 1f : 0f);
        Call(_onStart, _onStartTarget);
    }

    private void EndPass()
    {
        // Applies the exact end instead of the last fraction, as a frame rarely lands on it.
        Apply(_backward ? 0f : 1f);
        PassesCompleted++;
        // A single-pass tween is Done before its completion callback, which therefore sees
        // IsRunning as false. A looping one is still running there, and the check after the
        // callback lets a Stop made inside it take effect.
        if (_loop == LoopType.None) _phase = Phase.Done;
        Call(_onComplete, _onCompleteTarget);
        if (_phase == Phase.Done) return;
        float wait;
        if (_loop == LoopType.PingPong)
        {
            // The flag is flipped first, so it describes the coming pass. With a loop delay of 2
            // and no end delay, the object turns round at the far end at once, and waits 2 seconds
            // each time it is back at the start.
            _backward = !_backward;
            wait = _backward ? (_loopEndDelay ? _loopDelay : 0f) : _loopDelay;
        }
        else
        {
            wait = _loopDelay;
        }
        if (wait > 0f)
        {
            // The object keeps its end value during the wait; a plain loop jumps back to the start
            // only when BeginPass runs.
            _phase = Phase.Waiting;
            _wait = wait;
            _elapsed = 0f;
        }
        else
        {
            // This doesn't recurse, because BeginPass never ends a pass itself. Even a loop with
            // zero duration completes at most one pass per Advance.
            BeginPass();
        }
    }

    /// <summary>
    /// Skips an absent callback name and a target that no longer exists; the target may be another
    /// object than the tweened one, with its own lifetime.
    /// </summary>
    private static void Call(string? operation, SceneObject target)
    {
        if (string.IsNullOrEmpty(operation) || !target.Exists) return;
        target.CallOperation(operation);
    }

    /// <summary>
    /// Stores what the request asks for without touching the object. Only the two shakes draw from
    /// the random source, six numbers each, so the other operations leave its sequence alone.
    /// </summary>
    private void ReadTargetValues(TweenRequest request, RandomSource random)
    {
        switch (Operation)
        {
            case TweenOperation.ScaleTo:
            case TweenOperation.ScaleFrom:
                _to = new Vector4(RequireVector(request, "scale"), 0f);
                break;
            case TweenOperation.MoveTo:
            case TweenOperation.MoveFrom:
                _to = new Vector4(RequireVector(request, "position"), 0f);
                break;
            case TweenOperation.RotateTo:
            case TweenOperation.RotateFrom:
                _toRotation = Angles.FromEuler(RequireVector(request, "rotation"));
                break;
            case TweenOperation.LookTo:
            case TweenOperation.LookFrom:
                _to = new Vector4(RequireVector(request, "looktarget"), 0f);
                break;
            case TweenOperation.PunchScale:
            case TweenOperation.PunchRotation:
                _amount = RequireVector(request, "amount");
                break;
            case TweenOperation.ShakeScale:
            case TweenOperation.ShakeRotation:
                _amount = RequireVector(request, "amount");
                _shakePhaseA = new Vector3(random.Value, random.Value, random.Value) * MathF.Tau;
                _shakePhaseB = new Vector3(random.Value, random.Value, random.Value) * MathF.Tau;
                break;
            case TweenOperation.FadeTo:
            case TweenOperation.FadeFrom:
                if (!request.TryGetFloat("alpha", out var alpha)) throw Missing("alpha");
                _to = new Vector4(alpha, 0f, 0f, 0f);
                break;
            case TweenOperation.ColorTo:
            case TweenOperation.ColorFrom:
                if (!request.TryGetColor("color", out var color)) throw Missing("color");
                _to = color.ToVector4();
                break;
            case TweenOperation.Value:
                ReadValueEnds(request);
                break;
        }
    }

    /// <summary>
    /// The kind of "from" decides which callback type is required: an integer needs an Action
    /// taking a float, and a Vector2 one taking a Vector3. Both ends are held as Vector4s, so a
    /// single Lerp serves all the kinds.
    /// </summary>
    private void ReadValueEnds(TweenRequest request)
    {
        var kind = request.KindOf("from") ?? throw Missing("from");
        if (request.KindOf("to") is null) throw Missing("to");
        var onUpdate = request.GetReference<Delegate>("onupdate") ?? throw Missing("onupdate");
        _from = request.NumberOf("from");
        _to = request.NumberOf("to");
        switch (kind)
        {
            case TweenRequest.ValueKind.Float or TweenRequest.ValueKind.Int:
                _valueKind = ValueKind.Float;
                _onUpdateFloat = onUpdate as Action<float> ?? throw WrongCallback("float");
                break;
            case TweenRequest.ValueKind.Vector3 or TweenRequest.ValueKind.Vector2:
                _valueKind = ValueKind.Vector;
                _onUpdateVector = onUpdate as Action<Vector3> ?? throw WrongCallback("Vector3");
                break;
            case TweenRequest.ValueKind.Color:
                _valueKind = ValueKind.Color;
                _onUpdateColor = onUpdate as Action<Color> ?? throw WrongCallback("Color");
                break;
            default:
                throw new ArgumentException("A value tween's \"from\" must be a float, a vector or a colour.", nameof(request));
        }
    }

    /// <summary>Reads the object's current value as the start (To) or the end (From); a From jumps to the given value.</summary>
    private void CaptureEnds()
    {
        _endsKnown = true;
        var t = _transform;
        float distance = 0f;
        switch (Operation)
        {
            case TweenOperation.ScaleTo:
                _from = new Vector4(t.LocalScale, 0f);
                break;
            case TweenOperation.ScaleFrom:
                _from = _to;
                _to = new Vector4(t.LocalScale, 0f);
                break;
            case TweenOperation.MoveTo:
                _from = new Vector4(_local ? t.LocalPosition : t.Position, 0f);
                break;
            case TweenOperation.MoveFrom:
                _from = _to;
                _to = new Vector4(_local ? t.LocalPosition : t.Position, 0f);
                break;
            case TweenOperation.RotateTo:
                _fromRotation = _local ? t.LocalRotation : t.Rotation;
                break;
            case TweenOperation.RotateFrom:
                _fromRotation = _toRotation;
                _toRotation = _local ? t.LocalRotation : t.Rotation;
                break;
            case TweenOperation.LookTo:
                _fromRotation = t.Rotation;
                // The facing is worked out once from the object's position at this moment, so the
                // tween doesn't follow later movement of the object.
                _toRotation = LookAtRotation(t, _to);
                break;
            case TweenOperation.LookFrom:
                _fromRotation = LookAtRotation(t, _to);
                _toRotation = t.Rotation;
                break;
            case TweenOperation.PunchScale:
            case TweenOperation.ShakeScale:
                _from = new Vector4(t.LocalScale, 0f);
                distance = _amount.Length();
                break;
            case TweenOperation.PunchRotation:
            case TweenOperation.ShakeRotation:
                _fromRotation = _local ? t.LocalRotation : t.Rotation;
                distance = _amount.Length();
                break;
            case TweenOperation.FadeTo:
            case TweenOperation.FadeFrom:
            case TweenOperation.ColorTo:
            case TweenOperation.ColorFrom:
                CaptureColorTargets();
                // Targets may start from different colours but share one duration, so the first
                // one found sets the distance. With no targets the distance stays 0.
                if (_colorStarts!.Length > 0)
                {
                    var start = _colorStarts[0].ToVector4();
                    distance = Operation is TweenOperation.FadeTo or TweenOperation.FadeFrom
                        ? MathF.Abs(start.W - _to.X)
                        : (start - _to).Length();
                }
                break;
        }
        // Distance is measured after the ends are in place, in the unit of the tweened value;
        // rotations use degrees, so their speed is in degrees per second.
        if (Operation is TweenOperation.ScaleTo or TweenOperation.ScaleFrom or TweenOperation.MoveTo or TweenOperation.MoveFrom or TweenOperation.Value)
            distance = (_to - _from).Length();
        else if (Operation is TweenOperation.RotateTo or TweenOperation.RotateFrom or TweenOperation.LookTo or TweenOperation.LookFrom)
            distance = AngleDegrees(_fromRotation, _toRotation);
        // Moving 10 units at speed 5 gives a pass of 2 seconds. A speed of zero or less gives 0
        // rather than a division by zero or a negative time.
        if (_duration < 0f) _duration = _speed > 0f ? distance / _speed : 0f;
        PrepareSlerp();
        // Shows the given value at once, even while a start delay is pending. Value tweens are
        // left out so that the caller's callback isn't run from inside the constructor.
        if (IsFrom && Operation != TweenOperation.Value) Apply(0f);
    }

    private static Quaternion LookAtRotation(Transform t, Vector4 worldPoint) =>
        Angles.LookRotation(new Vector3(worldPoint.X, worldPoint.Y, worldPoint.Z) - t.Position, Vector3.UnitY);

    /// <summary>
    /// A quaternion's dot product is the cosine of half the turn, hence the doubling: a dot of
    /// 0.7071 gives 2 × 45 = 90 degrees. The absolute value treats q and -q as equal, and the cap
    /// at 1 keeps rounding from making Acos return NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * DegreesPerRadian;
    }

    private void CaptureColorTargets()
    {
        var found = new List<Component>();
        CollectColorTargets(Target, found);
        _colorTargets = found.ToArray();
        _colorStarts = new Color[_colorTargets.Length];
        for (int i = 0; i < _colorTargets.Length; i++) _colorStarts[i] = ColorOf(_colorTargets[i]);
        if (Operation is TweenOperation.FadeFrom or TweenOperation.ColorFrom)
        {
            // The given value is the start; each target goes back to its own colour.
            _from = _to;
        }
    }

    /// <summary>
    /// Adds an object's own components before those of its children, so the first entry, which sets
    /// a speed-based duration, belongs to the tweened object itself if it has a colour target.
    /// </summary>
    private static void CollectColorTargets(SceneObject obj, List<Component> found)
    {
        foreach (var c in obj.Components)
        {
            if (c is MeshRenderer mesh)
            {
                // A tween owns its renderer's colour: other objects sharing the material keep theirs.
                mesh.Material = new Material(mesh.Material);
                found.Add(mesh);
            }
            else if (c is Ui.SpriteRenderer or Ui.Graphic)
            {
                found.Add(c);
            }
        }
        foreach (var child in obj.Children) CollectColorTargets(child, found);
    }

    /// <summary>
    /// Handles the same component types as CollectColorTargets and SetColor; a new type has to be
    /// added to all three, or it would be read as white or not written.
    /// </summary>
    private static Color ColorOf(Component c) => c switch
    {
        MeshRenderer m => m.Color,
        Ui.SpriteRenderer s => s.Color,
        Ui.Graphic g => g.Color,
        _ => Color.White,
    };

    private static void SetColor(Component c, Color color)
    {
        switch (c)
        {
            case MeshRenderer m: m.Color = color; break;
            case Ui.SpriteRenderer s: s.Color = color; break;
            case Ui.Graphic g: g.Color = color; break;
        }
    }

    /// <summary>Sets the value at linear pass progress <paramref name="p"/> (0..1).</summary>
    private void Apply(float p)
    {
        // The eased value may leave 0..1 on overshooting curves. Punches and shakes ignore it and
        // use p directly, as they have a shape of their own.
        float e = Easing.Evaluate(_ease, p);
        var t = _transform;
        switch (Operation)
        {
            case TweenOperation.ScaleTo:
            case TweenOperation.ScaleFrom:
                t.LocalScale = Xyz(Vector4.Lerp(_from, _to, e));
                break;
            case TweenOperation.MoveTo:
            case TweenOperation.MoveFrom:
                if (_local) t.LocalPosition = Xyz(Vector4.Lerp(_from, _to, e));
                else t.Position = Xyz(Vector4.Lerp(_from, _to, e));
                break;
            case TweenOperation.RotateTo:
            case TweenOperation.RotateFrom:
                SetRotation(t, Slerp(e), _local);
                break;
            case TweenOperation.LookTo:
            case TweenOperation.LookFrom:
                t.Rotation = Slerp(e);
                break;
            case TweenOperation.PunchScale:
                t.LocalScale = Xyz(_from) + _amount * Easing.PunchShape(p);
                break;
            case TweenOperation.ShakeScale:
                t.LocalScale = Xyz(_from) + _amount * Shake(p);
                break;
            case TweenOperation.PunchRotation:
                SetRotation(t, Offset(_fromRotation, EulerOffset(_amount * Easing.PunchShape(p))), _local);
                break;
            case TweenOperation.ShakeRotation:
                SetRotation(t, Offset(_fromRotation, EulerOffset(_amount * Shake(p))), _local);
                break;
            case TweenOperation.FadeTo:
            case TweenOperation.FadeFrom:
                ApplyFade(e);
                break;
            case TweenOperation.ColorTo:
            case TweenOperation.ColorFrom:
                ApplyColor(e);
                break;
            case TweenOperation.Value:
                ApplyValue(e);
                break;
        }
    }

    /// <summary>The two rotations' angle, worked out once per tween so each frame costs two sines.</summary>
    private void PrepareSlerp()
    {
        float cos = Quaternion.Dot(_fromRotation, _toRotation);
        _slerpFlip = cos < 0f;
        if (_slerpFlip) cos = -cos;
        // Near-equal rotations have a sine close to 0, and dividing by it would magnify rounding
        // errors or give infinity.
        if (cos > 0.9999f)
        {
            _slerpAngle = 0f; // nearly the same rotation: blend linearly
            return;
        }
        _slerpAngle = MathF.Acos(cos);
        _slerpInverseSine = 1f / MathF.Sin(_slerpAngle);
    }

    /// <summary>Spherical blend from the start to the end rotation (t may leave 0..1 for overshooting curves).</summary>
    private Quaternion Slerp(float t)
    {
        // Weights of the two ends. At t = 0 they are 1 and 0, at t = 1 they are 0 and 1, apart
        // from rounding. The result is normalised because the linear blend shortens the
        // quaternion.
        float a, b;
        if (_slerpAngle == 0f)
        {
            a = 1f - t;
            b = t;
        }
        else
        {
            a = MathF.Sin((1f - t) * _slerpAngle) * _slerpInverseSine;
            b = MathF.Sin(t * _slerpAngle) * _slerpInverseSine;
        }
        if (_slerpFlip) b = -b;
        return Quaternion.Normalize(new Quaternion(
            a * _fromRotation.X + b * _toRotation.X,
            a * _fromRotation.Y + b * _toRotation.Y,
            a * _fromRotation.Z + b * _toRotation.Z,
            a * _fromRotation.W + b * _toRotation.W));
    }

    /// <summary>Euler angles as a rotation; the common case of one turning axis costs one sine and cosine.</summary>
    private static Quaternion EulerOffset(Vector3 degrees)
    {
        const float radians = MathF.PI / 180f;
        // With all three angles zero this branch is taken and gives the identity rotation.
        if (degrees.X == 0f && degrees.Y == 0f) return Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * radians);
        if (degrees.Y == 0f && degrees.Z == 0f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * radians);
        if (degrees.X == 0f && degrees.Z == 0f) return Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * radians);
        return Angles.FromEuler(degrees);
    }

    /// <summary>
    /// The right-hand factor of a quaternion product acts first. Local tweens therefore turn about
    /// the object's own axes, the others about the world's.
    /// </summary>
    private Quaternion Offset(Quaternion start, Quaternion offset) => _local ? start * offset : offset * start;

    private static void SetRotation(Transform t, Quaternion q, bool local)
    {
        if (local) t.LocalRotation = q;
        else t.Rotation = q;
    }

    /// <summary>Jitter on each axis in -1..1 (smooth noise with a random seed per axis), dying out linearly over
    /// the pass; a function of the pass's elapsed seconds, so the same tween shakes the same way.</summary>
    private Vector3 Shake(float p)
    {
        // Falls from 1 to 0 as p rises, so a finished forward pass leaves exactly the starting
        // scale or rotation. On a ping-pong's return pass p falls, so the shaking grows instead.
        float envelope = 1f - p;
        if (envelope <= 0f) return Vector3.Zero;
        float s = _elapsed;
        // Axes without amplitude stay still, so skip their sines.
        return envelope * new Vector3(
            _amount.X == 0f ? 0f : Jitter(s, _shakePhaseA.X, _shakePhaseB.X),
            _amount.Y == 0f ? 0f : Jitter(s, _shakePhaseA.Y, _shakePhaseB.Y),
            _amount.Z == 0f ? 0f : Jitter(s, _shakePhaseA.Z, _shakePhaseB.Z));
    }

    /// <summary>Smooth value noise in -1..1 at 25 steps a second: random heights per step (a hash of the step and
    /// the tween's seed), blended with a smooth step. Cheaper than sines and as jittery.</summary>
    private static float Jitter(float seconds, float seedA, float seedB)
    {
        float x = seconds * 25f;
        float cell = MathF.Floor(x);
        float f = x - cell;
        // The first seed shifts where the axis starts in the sequence of steps, and the second
        // changes the heights themselves, so axes don't move together.
        int i = (int)cell + (int)(seedA * 1000f);
        float h0 = Hash(i, seedB);
        float h1 = Hash(i + 1, seedB);
        // The weight has zero slope at both ends of a step, and neighbouring steps share a height,
        // so there are no jumps or kinks. At 0.05 seconds x is 1.25, f is 0.25 and the weight is
        // about 0.156.
        return h0 + (h1 - h0) * (f * f * (3f - 2f * f));
    }

    /// <summary>
    /// Gives the same height for the same step and seed, which makes a shake repeatable without
    /// storing any noise. The multiplications are meant to wrap around in 32 bits.
    /// </summary>
    private static float Hash(int step, float seed)
    {
        uint h = (uint)step * 0x9E3779B1u ^ (uint)(seed * 65536f);
        h ^= h >> 15;
        h *= 0x85EBCA77u;
        h ^= h >> 13;
        // The low 16 bits run from 0 to 65535, so the result runs from -1 to 1 with both ends
        // included.
        return (h & 0xFFFF) / 32767.5f - 1f;
    }

    /// <summary>
    /// Fades each target between the shared alpha and its own: one that began at 0.5 and fades to 0
    /// is at 0.25 when e is 0.5. Red, green and blue are written back as captured, so other changes
    /// to the colour during a pass are overwritten.
    /// </summary>
    private void ApplyFade(float e)
    {
        var targets = _colorTargets!;
        for (int i = 0; i < targets.Length; i++)
        {
            // A child can be destroyed while the tween runs; it is skipped and the remaining
            // targets carry on.
            if (targets[i].Destroyed) continue;
            var c = _colorStarts![i];
            float a = Operation == TweenOperation.FadeTo ? Lerp(c.A, _to.X, e) : Lerp(_from.X, c.A, e);
            SetColor(targets[i], c with { A = a });
        }
    }

    private void ApplyColor(float e)
    {
        var targets = _colorTargets!;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i].Destroyed) continue;
            var c = _colorStarts![i].ToVector4();
            var v = Operation == TweenOperation.ColorTo ? Vector4.Lerp(c, _to, e) : Vector4.Lerp(_from, c, e);
            SetColor(targets[i], new Color(v.X, v.Y, v.Z, v.W));
        }
    }

    private void ApplyValue(float e)
    {
        var v = Vector4.Lerp(_from, _to, e);
        switch (_valueKind)
        {
            case ValueKind.Float: _onUpdateFloat!(v.X); break;
            case ValueKind.Vector: _onUpdateVector!(Xyz(v)); break;
            default: _onUpdateColor!(new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    /// <summary>
    /// Not clamped, so an overshooting curve really passes the end: from 2 to 4 with t = 1.1 gives
    /// 4.2.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private Vector3 RequireVector(TweenRequest request, string key) =>
        request.TryGetVector3(key, out var v) ? v : throw Missing(key);

    /// <summary>
    /// Builds the exception without throwing it, so that callers can write it after ?? or in a
    /// conditional expression.
    /// </summary>
    private ArgumentException Missing(string key) =>
        new($"A {Operation} tween needs \"{key}\".", nameof(Request));

    private static ArgumentException WrongCallback(string type) =>
        new($"A value tween's \"onupdate\" must take a {type} like its \"from\".", "request");
}
