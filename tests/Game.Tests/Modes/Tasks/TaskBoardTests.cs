/*
 * Checks the rules of a task board in its three kinds of play: deliveries, gates in order, and
 * fill-and-serve. Each test builds a Board fixture, calls the board directly as triggers in a
 * level would, then reads back its counters, the active state of its scene objects and the
 * controller's score. The capacity given to the fixture limits the load in the delivery and
 * fill-and-serve tests, while the gates test passes zero. Score and completion are read from the
 * controller, so the tests also cover how the board reports to it.
 */
using Engine.Core;
using Engine.Ui;
using Game.Content.Levels;
using Game.Modes.Tasks;

namespace Game.Tests.Modes.Tasks;

public class TaskBoardTests
{
    /// <summary>A board of three stops with a depot beacon, paying into a controller that is never started.</summary>
    private sealed class Board : IDisposable
    {
        public readonly TestGame Game = new();
        public TaskBoard Tasks = null!;
        public GameTasksController Controller = null!;
        public SceneObject Depot = null!;

        public Board(TaskKind kind, int capacity)
        {
            Game.Build(() =>
            {
                var idle = new SceneObject("Idle");
                // The object is switched off before the controller is added, which is what keeps
                // the controller from starting while its fields can still be used.
                idle.SetActive(false);
                Controller = idle.AddComponent<GameTasksController>();
                Controller.ObjectiveScreen = new SceneObject("Objective");
                Controller.ObjectiveText = UiObject.Create("Text", UiObject.CreateCanvas("Canvas").SceneObject).AddComponent<TextLabel>();
                var root = new SceneObject("Level");
                Tasks = root.AddComponent<TaskBoard>();
                Tasks.Controller = Controller;
                Tasks.Kind = kind;
                Tasks.Capacity = capacity;
                Tasks.CoinsPerTask = 50;
                Tasks.Items = Enumerable.Range(0, 3).Select(i => new SceneObject("Item" + i, root)).ToArray();
                // Only the first two stops own a "Next" marker, and the first begins unlit, so
                // finding it lit later proves that the board did it. The third has none, so
                // passing the last gate must work without a marker to light.
                new SceneObject("Next", Tasks.Items[0]).SetActive(false);
                new SceneObject("Next", Tasks.Items[1]);
                // The stops stand at x = 0, 10 and 20 and the depot at z = 99, so a position
                // returned by NextStop names exactly one of them.
                for (int i = 0; i < 3; i++) Tasks.Items[i].Transform.Position = new System.Numerics.Vector3(10f * i, 0f, 5f);
                Depot = new SceneObject("Beacon", root);
                Depot.Transform.Position = new System.Numerics.Vector3(0f, 0f, 99f);
                Tasks.DepotBeacon = Depot;
                Tasks.CarriedMarks = [new SceneObject("Mark0", root), new SceneObject("Mark1", root)];
                return Tasks;
            });
        }

        /// <summary>
        /// Completion is judged by the text the controller puts on screen, not by a count on the
        /// board.
        /// </summary>
        public bool Completed => Controller.ObjectiveText!.Text == GameTasksController.CompletedText;
        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Deliveries_take_what_the_vehicle_holds_and_pay_each_at_the_depot()
    {
        using var b = new Board(TaskKind.Deliver, capacity: 2);
        Assert.False(b.Depot.ActiveSelf); // nothing on board: the depot is not where to go
        b.Tasks.DropOff();
        Assert.Equal(0, b.Controller.TotalScore);

        b.Tasks.Collect(0);
        b.Tasks.Collect(0); // already picked up
        b.Tasks.Collect(2);
        b.Tasks.Collect(1); // full
        Assert.Equal(2, b.Tasks.Carried);
        Assert.True(b.Tasks.Items[1].ActiveSelf);
        Assert.False(b.Tasks.Items[2].ActiveSelf);
        Assert.True(b.Tasks.CarriedMarks.All(m => m.ActiveSelf));
        Assert.True(b.Depot.ActiveSelf);
        Assert.Equal(0, b.Controller.TotalScore); // picking up is not a finished task

        b.Tasks.DropOff();
        // Two items at 50 coins each make 100, and the drop-off empties the vehicle in the same
        // call.
        Assert.Equal((2, 0, 100), (b.Tasks.Done, b.Tasks.Carried, b.Controller.TotalScore));
        Assert.False(b.Tasks.CarriedMarks[0].ActiveSelf);
        Assert.False(b.Completed);

        Assert.Equal(b.Tasks.Items[1].Transform.Position, b.Tasks.NextStop(default)); // room on board: the item left
        b.Tasks.Collect(1);
        Assert.Equal(b.Depot.Transform.Position, b.Tasks.NextStop(default)); // no item left: back to the depot
        b.Tasks.DropOff();
        Assert.True(b.Completed);
        // Three deliveries at 50 give 150, and the bonus is added once on top when the last one is
        // paid.
        Assert.Equal(150 + GameTasksController.CompletionBonus, b.Controller.TotalScore);
        Assert.Null(b.Tasks.NextStop(default));
    }

    [Fact]
    public void Gates_count_only_in_their_order_and_the_next_one_is_lit()
    {
        using var b = new Board(TaskKind.Gates, capacity: 0);
        Assert.True(b.Tasks.Items[0].Find("Next")!.ActiveSelf);
        // Gate 1 is tried while gate 0 is still due, so it must neither count nor pay.
        b.Tasks.Collect(1);
        Assert.Equal(0, b.Tasks.Done);
        b.Tasks.Collect(0);
        Assert.Equal(1, b.Tasks.Done);
        Assert.True(b.Tasks.Items[1].Find("Next")!.ActiveSelf);
        Assert.Equal(50, b.Controller.TotalScore);
        b.Tasks.Collect(1);
        b.Tasks.Collect(2);
        Assert.True(b.Completed);
    }

    [Fact]
    public void A_site_is_served_only_with_a_load_and_one_fill_serves_as_many_sites_as_it_holds()
    {
        using var b = new Board(TaskKind.FillAndServe, capacity: 2);
        Assert.True(b.Depot.ActiveSelf); // empty: go and fill
        b.Tasks.Serve(0);
        Assert.Equal(0, b.Tasks.Done);
        b.Tasks.Fill();
        Assert.False(b.Depot.ActiveSelf);
        b.Tasks.Serve(0);
        b.Tasks.Serve(0); // already served
        b.Tasks.Serve(2);
        Assert.Equal((2, 0, 100), (b.Tasks.Done, b.Tasks.Carried, b.Controller.TotalScore));
        // The fill of two was used up by sites 0 and 2, so this call finds no load and changes
        // nothing.
        b.Tasks.Serve(1);
        Assert.Equal(2, b.Tasks.Done);
        b.Tasks.Fill();
        // Capacity is 2 but 3 - 2 = 1 site remains, so the fill stops at the smaller number.
        Assert.Equal(1, b.Tasks.Carried); // one site left: the mixer takes no more than that
        b.Tasks.Serve(1);
        Assert.True(b.Completed);
    }
}
