using System.Numerics;
using Game.App;
using Game.Content.Levels;
using Game.Modes.Missions;

namespace Game.Tests.EndToEnd;

/// <summary>The mission levels' own twists, driven by the automated run: the hill and the cone gates.</summary>
public class MissionTwistTests
{
    private static readonly int GatesLevel = Array.FindIndex(MissionLevels.All, p => p.ConeGates.Length > 0);
    private static readonly int HillLevel = Array.FindIndex(MissionLevels.All, p => p.Hill is not null);

    public static TheoryData<int> MissionVehicles() => new(Enumerable.Range(0, Game.Content.Vehicles.VehicleCatalog.InMissionOrder.Count));

    [Theory]
    [MemberData(nameof(MissionVehicles))]
    public void Every_mission_vehicle_climbs_over_the_hill_and_completes_the_level(int vehicle)
    {
        using var run = new MissionRun();
        run.Runtime.Prefs.Set(PrefKeys.SelectedVehicle, vehicle);
        run.StartLevel(HillLevel);
        var hill = MissionLevels.All[HillLevel].Hill!.Value;
        float highest = float.MinValue;
        run.DriveToSite(HillLevel, eachFrame: v => highest = MathF.Max(highest, v.Transform.Position.Y));
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        // The vehicle's origin rides at the wheels' contact: over the crest it stood as high as the hill.
        Assert.InRange(highest, hill.Rise - 0.2f, hill.Rise + 0.5f);
    }

    [Fact]
    public void The_route_threads_every_cone_gate_without_touching_a_cone()
    {
        using var run = new MissionRun();
        run.StartLevel(GatesLevel);
        var gates = MissionLevels.All[GatesLevel].ConeGates;
        var cones = run.Find($"Levels/Level{GatesLevel + 1}/ConeGates").Children.Where(c => c.Name.StartsWith("Cone")).ToArray();
        Assert.Equal(2 * gates.Length, cones.Length);
        var stood = cones.Select(c => c.Transform.Position).ToArray();
        // Where the vehicle crossed each gate's line, sideways from the gate's centre (NaN: never crossed).
        var crossed = Enumerable.Repeat(float.NaN, gates.Length).ToArray();
        var last = new Vector3[gates.Length];
        bool first = true;
        run.DriveToSite(GatesLevel, eachFrame: v =>
        {
            var p = v.Transform.Position;
            for (int i = 0; i < gates.Length; i++)
            {
                var (ahead, side) = InGateFrame(gates[i], p);
                var (aheadBefore, _) = InGateFrame(gates[i], last[i]);
                if (!first && aheadBefore < 0f && ahead >= 0f && float.IsNaN(crossed[i]) && MathF.Abs(side) < 10f) crossed[i] = side;
                last[i] = p;
            }
            first = false;
        });
        run.Host.RunUntil(() => run.Find("Canvas/GameCompleteScreen").ActiveSelf, 60 * 4, "the complete panel");
        // Through the middle of each gate, with room for the truck's width, and no cone so much as nudged.
        Assert.All(crossed, side => Assert.InRange(side, -1f, 1f));
        Assert.All(cones.Select((c, i) => Vector3.Distance(c.Transform.Position, stood[i])), moved => Assert.True(moved < 0.05f, $"a cone moved {moved} m"));
    }

    private static (float Ahead, float Side) InGateFrame(ConeGatePlan gate, Vector3 p)
    {
        float yaw = gate.HeadingDegrees * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var d = p - gate.Centre;
        return (Vector3.Dot(d, forward), Vector3.Dot(d, right));
    }
}
