/*
 * Puts a dynamic box body with four wheels over a static ground box in a bare physics simulation,
 * so the vehicle model can be driven without scenes or input devices. The constructor builds
 * ground, body and wheels; Run then advances the vehicle model and the physics in lockstep, and
 * tests read the outcome from the body, the model and the derived speed and heading. The car owns
 * its simulation, so it belongs in a using statement.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Vehicles;
using Jitter2.Collision.Shapes;

namespace Engine.Tests.Vehicles;

/// <summary>A family car on a large flat ground, stepped at 60 Hz without any scene objects.</summary>
internal sealed class TestCar : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestCar()
    {
        Simulation = new PhysicsSimulation();
        PhysicsBody ground = Simulation.CreateBody(BodyKind.Static);
        ground.AddShape(new BoxShape(3000f, 1f, 3000f), Vector3.Zero, Quaternion.Identity);
        // The box is 1 m thick, so a centre at -0.5 puts its top face at y = 0.
        ground.Position = new Vector3(0f, -0.5f, 0f);

        Body = Simulation.CreateBody(BodyKind.Dynamic);
        Body.AddShape(new BoxShape(1.8f, 0.7f, 4.2f), new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        Body.SetMass(Tuning.MassKg);
        Body.Damping = (0f, 0.01f);
        Body.Position = new Vector3(0f, 0.4f, 0f);

        var wheels = new List<VehicleWheel>();
        foreach (float z in new[] { 1.35f, -1.35f })
            foreach (float x in new[] { -0.8f, 0.8f })
                wheels.Add(new VehicleWheel { MountPoint = new Vector3(x, 0.3f, z), Radius = 0.35f, Steers = z > 0f, Driven = true });
        Dynamics = new VehicleDynamics(Tuning, wheels);
    }

    public VehicleTuning Tuning { get; } = new();

    public PhysicsSimulation Simulation { get; }

    public PhysicsBody Body { get; }

    public VehicleDynamics Dynamics { get; }

    /// <summary>
    /// Taken from the whole velocity vector, so it is never negative, not even in reverse;
    /// ForwardSpeed on the model carries the sign.
    /// </summary>
    public float SpeedKmh => Body.Velocity.Length() * 3.6f;

    public Vector3 Forward => Vector3.Transform(VehicleDynamics.LocalForward, Body.Rotation);

    public void Run(float seconds, float drive, float brake = 0f, float steer = 0f)
    {
        // Rounding keeps float error from dropping a step: 0.5 s gives 30 steps, not 29.
        int steps = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < steps; i++)
        {
            Dynamics.Step(Simulation, Body, drive, brake, steer, Dt);
            Simulation.Step(Dt);
        }
    }

    public void Dispose() => Simulation.Dispose();
}
