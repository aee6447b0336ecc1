using Engine.Core;
using Engine.Ui;
using Color = Engine.Rendering.Color;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The seeker's hint on the HUD: how warm the search is (from freezing far away to boiling next to the hider)
/// and whether the last few seconds made it warmer or colder (right next to the hider, a giggle gives them away).
/// Texts change only when the hint does.
/// </summary>
public sealed class WarmerColderHint : Behaviour
{
    /// <summary>Distances in metres below which each band starts, from the hottest.</summary>
    public static readonly float[] BandLimits = [10f, 25f, 45f, 75f];

    private static readonly string[] BandWords = ["Boiling hot!", "Hot!", "Warm", "Cool", "Freezing cold"];

    private static readonly Color[] BandColours =
    [
        Color.FromHex("#E8372C"), Color.FromHex("#FF7A1A"), Color.FromHex("#FFC233"), Color.FromHex("#6FC3E8"), Color.FromHex("#3D7FD9"),
    ];

    /// <summary>The trend line while the distance holds (parked, or circling at the same distance).</summary>
    public const string SteadyText = "Keep looking";

    public SceneObject? Seeker;
    public SceneObject? Hider;
    public TextLabel? Label;
    public TextLabel? Trend;
    public Image? Badge;

    /// <summary>Game seconds between two trend readings.</summary>
    public float TrendSeconds = 1.5f;

    /// <summary>Metres the distance must change within a reading to count as warmer or colder.</summary>
    public float TrendMetres = 2f;

    private int _band = -1;
    private int _trend = int.MinValue;
    private float _lastDistance = -1f;
    private float _sinceReading;

    /// <summary>The band of a distance in metres.</summary>
    public static int BandOf(float metres)
    {
        for (int i = 0; i < BandLimits.Length; i++)
            if (metres < BandLimits[i]) return i;
        return BandLimits.Length;
    }

    protected override void OnFrame()
    {
        if (Seeker is not { Exists: true } || Hider is not { Exists: true }) return;
        var a = Seeker.Transform.Position;
        var b = Hider.Transform.Position;
        float distance = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

        int band = BandOf(distance);
        if (band != _band)
        {
            _band = band;
            Label!.Text = BandWords[band];
            if (Badge is not null) Badge.Color = BandColours[band];
        }

        _sinceReading += Runtime.Time.DeltaTime;
        if (_lastDistance < 0f) _lastDistance = distance;
        if (_sinceReading < TrendSeconds) return;
        float change = distance - _lastDistance;
        // Right next to the hider, the hider gives themself away.
        int trend = band == 0 ? 2 : change < -TrendMetres ? -1 : change > TrendMetres ? 1 : 0;
        _lastDistance = distance;
        _sinceReading = 0f;
        if (trend == _trend || Trend is null) return;
        _trend = trend;
        Trend.Text = trend switch
        {
            2 => "Hee hee! Someone is giggling...",
            -1 => "Getting warmer",
            1 => "Getting colder",
            // The line stays on screen while searching: an empty card reads as a fault.
            _ => SteadyText,
        };
    }
}
