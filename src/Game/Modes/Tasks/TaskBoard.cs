using System.Numerics;
using Engine.Core;
using Game.Content.Levels;

namespace Game.Modes.Tasks;

/// <summary>
/// The task of one level, on the level's root: which items are picked up, what the vehicle carries and how many
/// tasks are done. The level's contact zones call its operations; every finished task pays through the controller's
/// <see cref="GameTasksController.IncreamentScore"/>, and the last one completes the level.
/// </summary>
public sealed class TaskBoard : Behaviour
{
    public GameTasksController? Controller;
    public TaskKind Kind;

    /// <summary>How many items the vehicle holds at once (deliveries) or how many sites one fill serves.</summary>
    public int Capacity = 1;

    public int CoinsPerTask = 100;

    /// <summary>What the tasks are, plural, for the progress line ("parcels").</summary>
    public string Noun = "";

    /// <summary>The items (deliveries), sites (fill and serve) or gates, in level order.</summary>
    public SceneObject[] Items = [];

    /// <summary>The beacon over the depot, lit while the depot is where to go next.</summary>
    public SceneObject? DepotBeacon;

    /// <summary>Marks on the vehicle: mark i shows while more than i are carried.</summary>
    public SceneObject[] CarriedMarks = [];

    /// <summary>Tasks finished so far.</summary>
    public int Done { get; private set; }

    /// <summary>Items on board (deliveries) or sites left in the mixer (fill and serve).</summary>
    public int Carried { get; private set; }

    public int Total => Items.Length;

    public bool Finished => Done >= Total;

    /// <summary>Raised after every change, for the HUD.</summary>
    public int Version { get; private set; }

    protected override void OnStart() => Refresh();

    /// <summary>The vehicle reached item <paramref name="item"/>: picks it up when there is room (or passes the gate when it is the next).</summary>
    public void Collect(int item)
    {
        if (Finished || item < 0 || item >= Items.Length || !Items[item].ActiveSelf) return;
        if (Kind == TaskKind.Gates)
        {
            if (item != Done) return;
            Items[item].SetActive(false);
            Finish(1);
            return;
        }
        if (Kind != TaskKind.Deliver || Carried >= Capacity) return;
        Items[item].SetActive(false);
        Carried++;
        Refresh();
    }

    /// <summary>The vehicle reached the depot with a delivery: everything on board counts as done.</summary>
    public void DropOff()
    {
        if (Kind != TaskKind.Deliver || Carried == 0) return;
        int delivered = Carried;
        Carried = 0;
        Finish(delivered);
    }

    /// <summary>The vehicle reached the depot of a fill-and-serve level: filled for as many sites as it holds.</summary>
    public void Fill()
    {
        if (Kind != TaskKind.FillAndServe || Finished) return;
        Carried = Math.Min(Capacity, Total - Done);
        Refresh();
    }

    /// <summary>The vehicle reached site <paramref name="site"/>: serves it when the vehicle has a load.</summary>
    public void Serve(int site)
    {
        if (Kind != TaskKind.FillAndServe || Carried == 0 || site < 0 || site >= Items.Length || !Items[site].ActiveSelf) return;
        Items[site].SetActive(false);
        Carried--;
        Finish(1);
    }

    /// <summary>Where to go next from <paramref name="from"/>: the nearest open item the vehicle can take, else the depot.</summary>
    public Vector3? NextStop(Vector3 from)
    {
        if (Finished) return null;
        bool toDepot = Kind switch
        {
            TaskKind.Deliver => Carried >= Capacity || !AnyItemLeft(),
            TaskKind.FillAndServe => Carried == 0,
            _ => false,
        };
        if (toDepot) return DepotBeacon?.Transform.Position;
        if (Kind == TaskKind.Gates) return Items[Done].Transform.Position;
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var item in Items)
        {
            if (!item.ActiveSelf) continue;
            float d = Vector3.DistanceSquared(item.Transform.Position, from);
            if (d < bestDistance) (best, bestDistance) = (item.Transform.Position, d);
        }
        return best;
    }

    private bool AnyItemLeft()
    {
        foreach (var item in Items)
            if (item.ActiveSelf) return true;
        return false;
    }

    private void Finish(int tasks)
    {
        Done += tasks;
        Controller!.IncreamentScore(tasks * CoinsPerTask);
        Refresh();
        if (Finished) Controller.GameComplete();
    }

    private void Refresh()
    {
        Version++;
        for (int i = 0; i < CarriedMarks.Length; i++) CarriedMarks[i].SetActive(i < Carried);
        if (DepotBeacon is not null)
            DepotBeacon.SetActive(!Finished && (Kind == TaskKind.FillAndServe ? Carried == 0 : Carried > 0));
        if (Kind == TaskKind.Gates)
            for (int i = 0; i < Items.Length; i++)
                if (Items[i].Find("Next") is { } next) next.SetActive(i == Done);
    }
}
