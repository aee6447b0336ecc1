using Engine.Core;
using Engine.Ui;
using Game.Content.Levels;

namespace Game.Modes.Tasks;

/// <summary>The HUD line of what is left to do, such as "2 of 3 parcels" or "1 of 3 sites · mixer full".</summary>
public sealed class TaskProgressLabel : Behaviour
{
    public GameTasksController? Controller;
    public TextLabel? Label;

    private TaskBoard? _board;
    private int _shownVersion = -1;

    protected override void OnLateFrame()
    {
        _board ??= Controller!.selectedLevelInfo?.levelObject?.GetComponent<TaskBoard>();
        if (_board is null || _board.Version == _shownVersion) return;
        _shownVersion = _board.Version;
        Label!.Text = Describe(_board.Kind, _board.Done, _board.Total, _board.Carried, _board.Noun);
    }

    /// <summary>The progress line for a board in this state.</summary>
    public static string Describe(TaskKind kind, int done, int total, int carried, string noun)
    {
        string line = $"{done} of {total} {noun}";
        if (done >= total) return line;
        return kind switch
        {
            TaskKind.Deliver when carried > 0 => $"{line} · {carried} on board",
            TaskKind.FillAndServe => carried > 0 ? $"{line} · concrete for {carried}" : $"{line} · mixer empty",
            _ => line,
        };
    }
}
