/*
 * Turns a level plan into a tree of scene objects and returns the few that the scene has to wire
 * up. StandardWorld calls Build once per plan, and the private helpers each add one part of the
 * level under the root. Play then runs through contact triggers: each stop hides itself and shows
 * the next, the last one shows the goal, and the goal shows the balloons. StandardScene later adds
 * the flow's messages to the stops and the level's failure to the lake. The goal must be built
 * before the stops, because they hide it and the last one opens it. The materials are made once
 * and used for all levels.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Vehicles;
using Game.Gameplay;
using Game.Modes.Missions;

namespace Game.Modes.Standard;

/// <summary>
/// Builds one standard level from its plan under an inactive root that carries the level's record: the road,
/// humps and obstacles, the scenery, coins to collect, the stops of a delivery round, the lake, the car park,
/// the goal zone (which hides itself and lets the balloons up when the player reaches it), the start pose and,
/// when the level names one, its own vehicle.
/// </summary>
public static class StandardLevelBuilder
{
    private static readonly Material Gold = new(Color.FromHex("#FFC83D")) { Name = "Coin" };
    private static readonly Material StopPaint = new(Color.FromHex("#E8473A").WithAlpha(0.6f)) { Name = "Stop" };
    private static readonly Material Water = new(Color.FromHex("#3B8FD1")) { Name = "Water" };
    private static readonly Material Jetty = new(Color.FromHex("#A5784A")) { Name = "Jetty" };
    private static readonly Material Lot = new(Color.FromHex("#565B66")) { Name = "Car park" };
    /// <summary>
    /// Picked by index modulo the length, so colours can be added or removed freely; with four, the
    /// eight balloons use each one twice.
    /// </summary>
    private static readonly Material[] Balloons =
    [
        new(Color.FromHex("#FF6B57")) { Name = "Balloon red" },
        new(Color.FromHex("#FFD23F")) { Name = "Balloon yellow" },
        new(Color.FromHex("#1FA99A")) { Name = "Balloon teal" },
        new(Color.FromHex("#7B5EA7")) { Name = "Balloon plum" },
    ];
    private static readonly Material[] CarPaints =
    [
        new(Color.FromHex("#2A7AB8")) { Name = "Car blue" },
        new(Color.FromHex("#D94B3A")) { Name = "Car red" },
        new(Color.FromHex("#E8E4DA")) { Name = "Car white" },
        new(Color.FromHex("#3F4A3C")) { Name = "Car green" },
    ];

    /// <summary>Trigger of the goal zone, metres; a parking bay's is the bay.</summary>
    public static readonly Vector3 GoalSize = new(8f, 4f, 8f);
    /// <summary>
    /// At 3 wide it fits between the car park's lines, which stand 3.4 apart, so the zone does not
    /// reach into a neighbouring bay.
    /// </summary>
    public static readonly Vector3 BaySize = new(3f, 3f, 4.6f);
    /// <summary>
    /// X and Z also set the painted pad, so what the player sees and what counts as arriving stay
    /// the same size.
    /// </summary>
    public static readonly Vector3 StopSize = new(7f, 4f, 7f);

    /// <summary>Coins each pickup pays.</summary>
    public const int CoinValue = 10;

    /// <summary>The objects of a built level the scene wires to the level flow.</summary>
    /// <param name="Targets">The stops in order, then the goal: where the HUD's arrow points.</param>
    /// <param name="StopHandlers">Each stop's contact relay (the scene adds the flow's message to it).</param>
    /// <param name="Water">The lake's contact relay, if the level has one (the scene fails the level through it).</param>
    public sealed record BuiltLevel(
        SceneObject Root,
        LevelManager Manager,
        EnableDisableThingsOnTriggerEnter Goal,
        SceneObject[] Targets,
        CollisionAndTriggerHandler[] StopHandlers,
        CollisionAndTriggerHandler? Water);

    /// <summary>
    /// The plan's path needs at least two points, since its last two give the direction of the
    /// goal. The returned root is inactive and has to be switched on to be played.
    /// </summary>
    public static BuiltLevel Build(string name, StandardLevelPlan plan)
    {
        var root = new SceneObject(name);
        RoadKit.Road(root, plan.Path, plan.RoadWidth, SurfaceOf(plan.Surface), dashed: plan.Surface == RoadSurface.Tarmac);
        var ramps = Parts.Node(root, "Ramps", Vector3.Zero);
        // A metre narrower than the road, which leaves half a metre free on each side if the ramp
        // is centred.
        for (int i = 0; i < plan.Ramps.Length; i++) RoadKit.Ramp(ramps, i, plan.Ramps[i], plan.RoadWidth - 1f);
        var obstacles = Parts.Node(root, "Obstacles", Vector3.Zero);
        for (int i = 0; i < plan.Obstacles.Length; i++) RoadKit.Obstacle(obstacles, i, plan.Obstacles[i]);
        RoadsideScenery.Build(root, plan);
        Coins(root, plan);
        // Null when the plan has no lake; the scene then has no failure to attach.
        var water = plan.Lake is { } lake ? Lake(root, lake) : null;
        if (plan.ParkInBay) CarPark(root, plan);

        // The pad and the balloons turn with the last stretch of road. CarPark works out the same
        // heading for itself, and the two must agree or the bay would lie askew to its lines.
        float heading = RoadKit.Heading(plan.Path[^2], plan.Path[^1]);
        var goal = GoalZone(root, plan, heading);
        var (stops, stopHandlers) = Stops(root, plan, goal.SceneObject);

        // Raised 0.2 above the planned position. The start line is a child of this node, so its
        // -0.17 puts it 0.03 above the planned height, and it turns with the start heading.
        var start = Parts.Node(root, "PlayerPosition", plan.Start.Position + new Vector3(0f, 0.2f, 0f), new Vector3(0f, plan.Start.HeadingDegrees, 0f));
        Parts.Box(start, "Start Line", new Vector3(0f, -0.17f, 3.2f), new Vector3(plan.RoadWidth - 1f, 0.01f, 0.5f), RoadKit.Paint);

        var manager = root.AddComponent<LevelManager>();
        manager.levelTime = plan.CountdownSeconds;
        manager.PlayerPosition = start.Transform;
        manager.levelObject = root;
        manager.levelObjText = plan.Objective;
        // A level without a vehicle id keeps levelVehicle unset, and StandardScene lists it for
        // GarageVehicle instead.
        if (plan.VehicleId is { } id)
        {
            // The id must be in the catalogue, as the result is used without a null check.
            var vehicle = VehicleCatalog.Find(id)!.Build();
            vehicle.SetParent(root, keepWorldPose: false);
            vehicle.SetActive(false);
            manager.levelVehicle = vehicle;
            // Goes by the id's text and is case-sensitive: an id counts as a truck only if it
            // contains "truck" in lower case.
            manager.isTruckOn = id.Contains("truck", StringComparison.Ordinal);
        }
        // Switched off last, when all parts are in place. The goal, stops and vehicle keep their
        // own active flags, so opening the root does not reveal those that were hidden separately.
        root.SetActive(false);
        // The goal comes after the stops because StandardGuide points at the first target still
        // shown; without stops it is the only target.
        return new BuiltLevel(root, manager, goal, [.. stops, goal.SceneObject], stopHandlers, water);
    }

    /// <summary>
    /// Tarmac and any surface not named here get asphalt.
    /// </summary>
    private static Material SurfaceOf(RoadSurface surface) => surface switch
    {
        RoadSurface.Dirt => RoadKit.Dirt,
        RoadSurface.Sand => LevelGrounds.PackedSand,
        RoadSurface.Gravel => LevelGrounds.PackedGravel,
        _ => RoadKit.Asphalt,
    };

    /// <summary>
    /// Makes one coin per pickup. The trigger sits on the coin's node and the visible face on a
    /// child that bobs and spins, so the area that collects it stays still.
    /// </summary>
    private static void Coins(SceneObject root, StandardLevelPlan plan)
    {
        var coins = Parts.Node(root, "Coins", Vector3.Zero);
        for (int i = 0; i < plan.Pickups.Count; i++)
        {
            var coin = Parts.Node(coins, $"Coin {i}", plan.Pickups[i]);
            var trigger = coin.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            // Much larger than the 1.1 face, so a vehicle passing close by still collects the
            // coin.
            trigger.Size = new Vector3(3f, 3f, 3f);
            coin.AddComponent<Trigger>().amountGold = CoinValue;
            var spin = Parts.Node(coin, "Spin", Vector3.Zero);
            // Turned 90 degrees about X so the disc stands on its edge instead of lying flat.
            Parts.Cylinder(spin, "Face", Vector3.Zero, 1.1f, 0.16f, Gold, new Vector3(90f, 0f, 0f));
            var marker = spin.AddComponent<SiteMarker>();
            marker.BobHeight = 0.2f;
            marker.SpinDegreesPerSecond = 120f;
        }
    }

    private static EnableDisableThingsOnTriggerEnter GoalZone(SceneObject root, StandardLevelPlan plan, float heading)
    {
        var zone = RoadKit.GoalPad(root, "Goal", plan.Goal, plan.ParkInBay ? BaySize : GoalSize, heading);
        // A child of the root and not of the zone: the zone hides itself on arrival and would take
        // the balloons with it.
        var celebration = Parts.Node(root, "Celebration", plan.Goal, new Vector3(0f, heading, 0f));
        for (int i = 0; i < 8; i++)
        {
            // Spaces eight balloons evenly on a circle of radius 5. For i = 2 the angle is a
            // quarter turn, so X is 5, Z is about 0 and the height is 7 + 2 * 0.8 = 8.6. The 8f
            // matters: whole-number division would give 0 for each.
            float a = i / 8f * MathF.Tau;
            var balloon = Parts.Node(celebration, $"Balloon {i}", new Vector3(MathF.Sin(a) * 5f, 7f + (i % 3) * 0.8f, MathF.Cos(a) * 5f));
            Parts.Sphere(balloon, "Ball", Vector3.Zero, new Vector3(0.9f, 1.1f, 0.9f), Balloons[i % Balloons.Length]);
            Parts.Cylinder(balloon, "String", new Vector3(0f, -1.6f, 0f), 0.03f, 2.2f, RoadKit.Paint);
            var bob = balloon.AddComponent<SiteMarker>();
            bob.BobHeight = 0.4f;
            // Periods run from 1.4 to 2.1 seconds, so the balloons drift out of step with one
            // another.
            bob.BobSeconds = 1.4f + i * 0.1f;
            bob.SpinDegreesPerSecond = 0f;
        }
        celebration.SetActive(false);
        var goal = zone.AddComponent<EnableDisableThingsOnTriggerEnter>();
        // The zone hides itself at the first step inside, so one arrival completes the level once.
        goal.ObjectsToHide = [zone];
        goal.ObjectsToShow = [celebration];
        goal.MainObject = root;
        return goal;
    }

    // The stops of a delivery round: only the next one is shown; driving through it hides it and shows the
    // one after it, and the last one opens the goal.
    private static (SceneObject[] Stops, CollisionAndTriggerHandler[] Handlers) Stops(SceneObject root, StandardLevelPlan plan, SceneObject goal)
    {
        // Without stops the goal stays active from the start. Leaving here also matters because
        // the last-handler lookup below would throw on an empty array.
        if (plan.Stops.Length == 0) return ([], []);
        var parent = Parts.Node(root, "Stops", Vector3.Zero);
        var stops = new SceneObject[plan.Stops.Length];
        var handlers = new CollisionAndTriggerHandler[plan.Stops.Length];
        for (int i = 0; i < stops.Length; i++)
        {
            var stop = Parts.Node(parent, $"Stop {i + 1}", plan.Stops[i]);
            Parts.Box(stop, "Pad", new Vector3(0f, 0.035f, 0f), new Vector3(StopSize.X, 0.02f, StopSize.Z), StopPaint);
            // Stands at 3.5 + 0.6 = 4.1 from the centre, outside the 7 wide trigger, so it is
            // clear of the way through.
            Parts.Cylinder(stop, "Post", new Vector3(StopSize.X / 2f + 0.6f, 1.5f, 0f), 0.2f, 3f, RoadKit.Paint);
            Parts.Box(stop, "Sign", new Vector3(StopSize.X / 2f + 0.6f, 3.2f, 0f), new Vector3(0.15f, 1f, 1.4f), StopPaint);
            var trigger = stop.AddComponent<BoxCollider>();
            trigger.IsTrigger = true;
            trigger.Size = StopSize;
            // Lifted by half its height so the box rises from the ground to 4 instead of being
            // half buried.
            trigger.Center = new Vector3(0f, StopSize.Y / 2f, 0f);
            var handler = stop.AddComponent<CollisionAndTriggerHandler>();
            handler.comparingTag = "Player";
            handler.isTriggerToBeCalled = true;
            handler.isDestroyAfterTrigger = true;
            handler.triggerCallBack.Add(stop, nameof(SceneObject.SetActive), EventArgument.Of(false));
            stops[i] = stop;
            handlers[i] = handler;
            // Only the first stop is left showing.
            if (i > 0) stop.SetActive(false);
        }
        // A second loop, because each link needs the following stop to exist already. With three
        // stops, 0 shows 1 and 1 shows 2; the last has no successor and opens the goal instead.
        for (int i = 0; i + 1 < stops.Length; i++) handlers[i].triggerCallBack.Add(stops[i + 1], nameof(SceneObject.SetActive), EventArgument.Of(true));
        handlers[^1].triggerCallBack.Add(goal, nameof(SceneObject.SetActive), EventArgument.Of(true));
        // Hidden so that the player cannot finish the level before the last stop has been reached.
        goal.SetActive(false);
        return (stops, handlers);
    }

    /// <summary>
    /// Builds the water, its shore and a jetty, and returns the contact relay with no callback on
    /// it; StandardScene adds the flow's LevelFail. The Y of the lake's size is its extent along Z.
    /// </summary>
    private static CollisionAndTriggerHandler Lake(SceneObject root, LakePlan lake)
    {
        var water = Parts.Node(root, "Lake", lake.Centre);
        Parts.Box(water, "Surface", new Vector3(0f, 0.04f, 0f), new Vector3(lake.Size.X, 0.04f, lake.Size.Y), Water)
            .GetComponent<MeshRenderer>()!.CastShadows = false;
        // Reaches 2 beyond the water on each side. Its top is at 0.03 and the water's at 0.06, so
        // the water covers the sand where they overlap.
        Parts.Box(water, "Shore", new Vector3(0f, 0.015f, 0f), new Vector3(lake.Size.X + 4f, 0.03f, lake.Size.Y + 4f), LevelGrounds.PackedSand);
        // Placed from the lake's corner: for a lake of 40 by 30 it is at X 14, Z 3. The 10 long
        // deck then ends at X 19, one short of the water's edge.
        var jetty = Parts.Node(water, "Jetty", new Vector3(lake.Size.X / 2f - 6f, 0f, lake.Size.Y / 2f - 12f));
        Parts.Box(jetty, "Deck", new Vector3(0f, 0.45f, 0f), new Vector3(10f, 0.2f, 2.4f), Jetty);
        for (int k = 0; k < 3; k++) Parts.Cylinder(jetty, $"Post {k}", new Vector3(-4f + k * 4f, 0.2f, 1.1f), 0.25f, 0.8f, Jetty);
        var trigger = water.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Half a metre inside the water on each side, so touching the very edge does not count as
        // driving in.
        trigger.Size = new Vector3(lake.Size.X - 1f, 3f, lake.Size.Y - 1f);
        trigger.Center = new Vector3(0f, 1.5f, 0f);
        var handler = water.AddComponent<CollisionAndTriggerHandler>();
        handler.comparingTag = "Player";
        handler.isTriggerToBeCalled = true;
        handler.isDestroyAfterTrigger = true;
        return handler;
    }

    // Rows of bays across the end of the road, every one taken but the goal's.
    private static void CarPark(SceneObject root, StandardLevelPlan plan)
    {
        float heading = RoadKit.Heading(plan.Path[^2], plan.Path[^1]);
        // Centred on the goal, which makes bay 0 the one to park in.
        var park = Parts.Node(root, "CarPark", plan.Goal, new Vector3(0f, heading, 0f));
        Parts.Box(park, "Lot", new Vector3(0f, 0.015f, -2f), new Vector3(32f, 0.02f, 16f), Lot);
        const float bay = 3.4f;
        for (int k = -4; k <= 5; k++)
            Parts.Box(park, $"Line {k}", new Vector3((k - 0.5f) * bay, 0.03f, 0f), new Vector3(0.14f, 0.01f, 5.2f), RoadKit.Paint);
        for (int k = -4; k <= 4; k++)
        {
            // The goal's bay must stay empty.
            if (k == 0) continue;
            // The remainder keeps its sign, so odd bays left of the goal shift by -0.2, odd ones
            // right of it by 0.2, and even ones not at all; the row looks less regular.
            var car = Parts.Node(park, $"Parked Car {k}", new Vector3(k * bay, 0f, (k % 2) * 0.2f));
            // Adding 8 keeps the index from going negative: for k = -3 it is 5 % 4 = 1, where -3 %
            // 4 would be -3.
            var paint = CarPaints[(k + 8) % CarPaints.Length];
            // The body carries a collider so that a parked car is an obstacle and not just
            // scenery.
            Parts.Box(car, "Body", new Vector3(0f, 0.7f, 0f), new Vector3(1.8f, 0.8f, 4.2f), paint).AddComponent<BoxCollider>();
            Parts.Box(car, "Cabin", new Vector3(0f, 1.35f, -0.3f), new Vector3(1.6f, 0.6f, 2.2f), paint);
            // Wider than the cabin by 0.04 but shorter and lower, so it shows only as a strip of
            // window standing 0.02 proud on each side.
            Parts.Box(car, "Glass", new Vector3(0f, 1.36f, -0.3f), new Vector3(1.64f, 0.44f, 2.0f), LevelGrounds.Glass);
        }
    }
}
