using Engine.Core;
using Engine.Ui;

namespace Game.Modes.Hud;

/// <summary>
/// The HUD's level clock: counts seconds of game time while <see cref="Running"/>, shows them and the level's
/// best time, and on <see cref="Win"/> keeps the time as the level's record (<see cref="LevelRecords"/>).
/// The label changes only when the shown tenth does.
/// </summary>
public sealed class LevelTimer : Behaviour
{
    public TextLabel? Time;
    public TextLabel? Best;

    /// <summary>The mode's key and the level's index, naming the saved record.</summary>
    public string ModeKey = "";
    public int Level;

    /// <summary>Seconds under which a win earns three stars.</summary>
    public float ParSeconds = 60f;

    /// <summary>Whether the clock counts. The mode starts it when the player takes the wheel and stops it at the end.</summary>
    public bool Running;

    /// <summary>Seconds counted so far.</summary>
    public float Seconds { get; private set; }

    /// <summary>Stars of the win, 0 before one.</summary>
    public int WonStars { get; private set; }

    private int _shownTenths = -1;

    /// <summary>Points the clock at a level and shows its best time.</summary>
    public void ForLevel(string modeKey, int level, float parSeconds)
    {
        ModeKey = modeKey;
        Level = level;
        ParSeconds = parSeconds;
        ShowBest();
    }

    protected override void OnStart()
    {
        ShowBest();
        Show();
    }

    protected override void OnFrame()
    {
        if (!Running) return;
        Seconds += Runtime.Time.DeltaTime;
        Show();
    }

    /// <summary>Stops the clock and keeps its time as the level's record (once per level played).</summary>
    public void Win()
    {
        if (WonStars > 0) return;
        Running = false;
        WonStars = LevelRecords.RecordWin(Runtime.Prefs, ModeKey, Level, Seconds, ParSeconds);
        ShowBest();
    }

    private void Show()
    {
        int tenths = (int)(Seconds * 10f);
        if (tenths == _shownTenths || Time is null) return;
        _shownTenths = tenths;
        Time.Text = LevelRecords.FormatTime(Seconds);
    }

    private void ShowBest()
    {
        if (Best is null || !Exists) return;
        float best = LevelRecords.BestSeconds(Runtime.Prefs, ModeKey, Level);
        Best.Text = best > 0f ? "Best " + LevelRecords.FormatTime(best) : "Best  -:--.-";
    }
}
