using Engine.Core;
using Engine.Ui;

namespace Game.Modes.HideAndSeek;

/// <summary>
/// The hide-and-seek clock: counts the search's game time up in minutes and seconds ("1:15") and stops when
/// the level is over. A target time of zero or less fails the level, once.
/// </summary>
/// <remarks>Outside this namespace the name meets System.Threading.Timer of the implicit usings: refer to
/// it with <c>using Timer = Game.Modes.HideAndSeek.Timer;</c>.</remarks>
public sealed class Timer : Behaviour
{
    /// <summary>What the clock does; it only counts.</summary>
    public enum TimerType
    {
        TimerCounter = 0,
    }

    public TimerType timerType = TimerType.TimerCounter;
    public TextLabel? TimeText;
    public int minutes;
    public int seconds;

    /// <summary>From the scene; zero or less means the level has failed.</summary>
    public float TargetTime;

    /// <summary>Elapsed game seconds.</summary>
    public float timer;

    public string TimeString = "";

    /// <summary>While true the clock neither counts nor changes its label.</summary>
    public bool PasueTime = true;

    private int _shownMinutes = -1;
    private int _shownSeconds = -1;

    /// <summary>The clock that started last.</summary>
    public static Timer? Instance
    {
        get => Runtime.CurrentOrNull?.Instances.Get<Timer>();
        private set => Runtime.Current.Instances.Set(value);
    }

    protected override void OnStart() => Instance = this;

    protected override void OnFrame()
    {
        if (PasueTime) return;
        // The clock belongs to the hide-and-seek level: it stops when that level is over, so it fails it once.
        var manager = HideNSeekGameManager.instance!;
        if (manager.GameOver) return;
        if (timerType == TimerType.TimerCounter)
        {
            timer += Runtime.Time.DeltaTime;
            minutes = (int)MathF.Floor(timer / 60f);
            seconds = (int)MathF.Floor(timer - minutes * 60f);
        }
        Show(minutes, seconds);
        if (TargetTime <= 0f)
        {
            Show(0, 0);
            manager.LevelFail();
        }
    }

    /// <summary>Back to 0:00; counting goes on from zero.</summary>
    public void ResetTime()
    {
        if (timerType == TimerType.TimerCounter)
        {
            timer = 0f;
            minutes = 0;
            seconds = 0;
        }
        Show(minutes, seconds);
    }

    // The text is built only when the shown second changes, so a running clock allocates once a second.
    private void Show(int m, int s)
    {
        if (m == _shownMinutes && s == _shownSeconds) return;
        _shownMinutes = m;
        _shownSeconds = s;
        TimeString = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", m, s);
        TimeText!.Text = TimeString;
    }
}
