using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Ui;
using Engine.Vehicles;
using Game.App;
using Game.Content.Levels;
using Game.Modes.Tasks;

namespace Game.Tests.EndToEnd;

/// <summary>Plays the real "Tasks" scene headless: presses its buttons by path and drives a level's route with the keys.</summary>
internal sealed class TasksRun : SceneRun
{
    public TasksRun() : base(seed: 11) { }

    public GameTasksController Controller => GameTasksController.Instance is { Exists: true } c ? c : throw new InvalidOperationException("No tasks controller.");

    public string ActiveScene => Runtime.Scenes.ActiveSceneName;

    public TaskBoard Board => Controller.selectedLevelInfo!.levelObject!.GetComponent<TaskBoard>()!;

    /// <summary>Loads the task scene straight on a level and runs its first frame.</summary>
    public void StartLevel(int level)
    {
        Runtime.Prefs.Set(PrefKeys.SelectedLevel, level);
        Runtime.Scenes.LoadNow(SceneNames.Tasks);
        Host.Step();
    }

    /// <summary>
    /// Drives the level's route with W, S, A and D until the board has finished; returns the game seconds it took.
    /// <paramref name="onTask"/> hears each finished task.
    /// </summary>
    public float DriveAllTasks(int level, Action<int>? onTask = null, int maxFrames = 60 * 280)
    {
        var route = TasksLevels.All[level].Route;
        var steering = TaskAutopilot.SteeringFor(route);
        var vehicle = Controller.selectedVehicle!;
        var car = vehicle.GetComponent<CarController>()!;
        var board = Board;
        double started = Runtime.Time.Time;
        int done = board.Done;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (board.Done != done)
            {
                done = board.Done;
                onTask?.Invoke(done);
            }
            if (board.Finished)
            {
                Host.Input.ReleaseAll();
                return (float)(Runtime.Time.Time - started);
            }
            var t = vehicle.Transform;
            var d = steering.Decide(t.Position, t.Forward, car.ForwardSpeed);
            Drive(d);
            Host.Step();
        }
        Host.Input.ReleaseAll();
        var p = vehicle.Transform.Position;
        throw new TimeoutException(
            $"Level {level}: {board.Done} of {board.Total} done, {board.Carried} carried, at {p}, heading for route point {steering.Target}.");
    }

}
