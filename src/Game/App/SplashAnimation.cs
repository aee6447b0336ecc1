using System.Numerics;
using Engine.Core;

namespace Game.App;

/// <summary>
/// The title splash: the letters of the title pop in one after the other, the family car drives in along a
/// road whose dashes stream past, then the tagline appears. Every pose is a function of the time since the
/// splash started (game time, like the start-up wait), so a frame looks the same however it is reached.
/// </summary>
public sealed class SplashAnimation : Behaviour
{
    /// <summary>The title's letters, in reading order.</summary>
    public SceneObject?[] Letters = [];

    /// <summary>Seconds between two letters starting to pop in.</summary>
    public float LetterStaggerSeconds = 0.05f;

    /// <summary>Seconds one letter takes to pop in.</summary>
    public float LetterPopSeconds = 0.3f;

    public SceneObject? Car;

    /// <summary>Where the car drives from and to (local position), and how long it takes, seconds.</summary>
    public Vector3 CarFrom;

    public Vector3 CarTo;

    public float CarStartSeconds = 0.1f;

    public float CarDriveSeconds = 0.8f;

    /// <summary>Parent of the road dashes; they stream to the left and wrap around.</summary>
    public SceneObject? RoadDashes;

    /// <summary>Canvas units per second.</summary>
    public float DashSpeed = 520f;

    /// <summary>Distance between two dashes; the row wraps after all of them.</summary>
    public float DashSpacing = 160f;

    /// <summary>Shown (scaled in) once the letters are up.</summary>
    public SceneObject? Tagline;

    public float TaglineStartSeconds = 0.7f;

    /// <summary>Seconds the tagline takes to scale in.</summary>
    public const float TaglineScaleSeconds = 0.35f;

    private float _elapsed;
    private float[] _dashStartX = [];

    protected override void OnStart()
    {
        if (RoadDashes is not null)
        {
            var dashes = RoadDashes.Children;
            _dashStartX = new float[dashes.Count];
            for (int i = 0; i < dashes.Count; i++) _dashStartX[i] = dashes[i].Transform.LocalPosition.X;
        }
        Pose(0f);
    }

    protected override void OnFrame()
    {
        _elapsed += Runtime.Time.DeltaTime;
        Pose(_elapsed);
    }

    /// <summary>Puts every part where it is <paramref name="t"/> seconds into the splash.</summary>
    public void Pose(float t)
    {
        for (int i = 0; i < Letters.Length; i++)
        {
            float s = BackOut(Progress(t, i * LetterStaggerSeconds, LetterPopSeconds));
            Letters[i]?.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        if (Car is not null)
        {
            float k = CubicOut(Progress(t, CarStartSeconds, CarDriveSeconds));
            var p = Vector3.Lerp(CarFrom, CarTo, k);
            // A little bounce of the suspension while it drives.
            p.Y += MathF.Abs(MathF.Sin(t * 18f)) * 4f * (1f - k * 0.7f);
            Car.Transform.LocalPosition = p;
        }

        if (RoadDashes is not null && _dashStartX.Length > 0)
        {
            var dashes = RoadDashes.Children;
            float span = DashSpacing * _dashStartX.Length;
            float shift = DashSpeed * t;
            for (int i = 0; i < dashes.Count && i < _dashStartX.Length; i++)
            {
                var pos = dashes[i].Transform.LocalPosition;
                // Wrap into [-span/2, span/2) around the row's centre.
                float x = _dashStartX[i] - shift + span / 2f;
                x -= MathF.Floor(x / span) * span;
                pos.X = x - span / 2f;
                dashes[i].Transform.LocalPosition = pos;
            }
        }

        if (Tagline is not null)
        {
            float s = CubicOut(Progress(t, TaglineStartSeconds, TaglineScaleSeconds));
            Tagline.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private static float Progress(float t, float start, float length) =>
        length <= 0f ? (t >= start ? 1f : 0f) : Math.Clamp((t - start) / length, 0f, 1f);

    private static float CubicOut(float x) => 1f - MathF.Pow(1f - x, 3f);

    // Overshoots a little past 1 before settling: the letters "pop".
    private static float BackOut(float x)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        float u = x - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
