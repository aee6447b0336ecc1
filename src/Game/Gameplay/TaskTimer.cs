using Engine.Core;
using Engine.Ui;

namespace Game.Gameplay;

/// <summary>
/// The level countdown. <see cref="CurrentTime"/> is in clock units: every tick removes <see cref="Interval"/>
/// units and comes <see cref="Interval"/>/60 game seconds after the last, so 60 units last one game second
/// and the label reads them as seconds of a clock (18000 shows 05:00).
/// States: idle (not running), running (the tick is scheduled), timed out (tick cancelled, still marked running).
/// </summary>
public sealed class TaskTimer : Behaviour
{
    public float MaxTime;
    public float CurrentTime;

    /// <summary>Remaining game seconds, refreshed every frame.</summary>
    public float CurrentTimeSeconds;

    /// <summary>Units removed per tick; divided by 60, the tick period in game seconds.</summary>
    public float Interval = 7f;

    public string formatedTime = "";
    public TextLabel? TimerText;

    /// <summary>The hurry warning; optional.</summary>
    public SceneObject? HurryText;

    public bool isHurry;
    public bool isRunning;

    /// <summary>Hours, minutes and seconds instead of the two-field clock.</summary>
    public bool isCheckPointFormat;

    // The last text made, kept so a frame whose clock fields did not change allocates nothing.
    private string _cachedText = "";
    private int _cachedHours = int.MinValue, _cachedMinutes, _cachedSeconds;
    private bool _cachedCheckPoint;

    private float TickSeconds => Interval / 60f;

    protected override void OnStart()
    {
        HurryText?.SetActive(false);
        isHurry = true;
        Invoke(nameof(InitHuury), 5f);
    }

    protected override void OnFrame()
    {
        CurrentTimeSeconds = CurrentTime / 60f;
        formatedTime = GetTImeValueFormated();
        TimerText!.Text = GetTImeValueFormated();
    }

    public void StartTimer(float startTime)
    {
        if (isRunning) CancelInvoke(nameof(TimerTickMS));
        InvokeRepeating(nameof(TimerTickMS), TickSeconds, TickSeconds);
        isRunning = true;
        CurrentTime = startTime;
        TimerText!.Text = GetTImeValueFormated();
    }

    public void PauseTimer() => Halt();

    public void StopTimer() => Halt();

    private void Halt()
    {
        if (!isRunning) return;
        isRunning = false;
        CancelInvoke(nameof(TimerTickMS));
    }

    public void ResumeTimer()
    {
        if (isRunning) return;
        InvokeRepeating(nameof(TimerTickMS), TickSeconds, TickSeconds);
        isRunning = true;
    }

    public void ResetTimer() => CurrentTime = MaxTime;

    public void TimerTickMS()
    {
        CurrentTime -= Interval;
        TimeOver();
    }

    public void TimeOver()
    {
        if (CurrentTime > 0f) return;
        Runtime.Log.Info("Time's Up . . . . .. . . . .  .");
        CancelInvoke(nameof(TimerTickMS));
        TimeUpReceiver()!.timeUp();
    }

    // The level flow takes the time-up when the scene has one. The task and hide-and-seek scenes have none,
    // and a countdown there would otherwise run out unheard: their own controller takes it instead.
    private ITimeUpReceiver? TimeUpReceiver()
    {
        var flow = GameplayScript.instance;
        if (flow is { Exists: true }) return flow;
        foreach (var root in Runtime.Scenes.Active.Roots)
        {
            foreach (var receiver in root.GetComponentsInChildren<ITimeUpReceiver>())
                if (receiver is Behaviour { IsActiveAndEnabled: true }) return receiver;
        }
        return null;
    }

    /// <summary>The clock text of <see cref="CurrentTime"/>; also applies the hurry rule.</summary>
    public string GetTImeValueFormated()
    {
        var span = TimeSpan.FromSeconds(CurrentTime);
        string text = ClockText(span.Hours, span.Minutes, span.Seconds);
        ApplyHurryRule();
        return text;
    }

    private string ClockText(int hours, int minutes, int seconds)
    {
        if (hours != _cachedHours || minutes != _cachedMinutes || seconds != _cachedSeconds || isCheckPointFormat != _cachedCheckPoint)
        {
            _cachedHours = hours;
            _cachedMinutes = minutes;
            _cachedSeconds = seconds;
            _cachedCheckPoint = isCheckPointFormat;
            _cachedText = isCheckPointFormat
                ? string.Format("{0:D2}:{1:D2}:{2:D2}", hours, minutes, seconds)
                : string.Format("{0:D2}:{1:D2}", hours, minutes);
        }
        return _cachedText;
    }

    private void ApplyHurryRule()
    {
        if (CurrentTime > 17000f && CurrentTime <= 18000f && !isHurry)
        {
            isHurry = true;
            HurryText?.SetActive(true);
            // One pending hide per warning: the rule runs twice a frame, and a fresh hide each time would
            // pile up hundreds of delayed calls over the window.
            if (!IsInvoking(nameof(HideHurry))) Invoke(nameof(HideHurry), 5f);
        }
        else if (CurrentTime > 700f && isHurry)
        {
            HideHurry();
        }
    }

    public void InitHuury() => isHurry = false;

    public void HideHurry()
    {
        HurryText?.SetActive(false);
        isHurry = false;
    }
}
