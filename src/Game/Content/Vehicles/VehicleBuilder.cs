using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Vehicles;
using Game.Content.Sounds;
using Game.Gameplay;

namespace Game.Content.Vehicles;

/// <summary>
/// Puts a drivable vehicle together: the root carries the rigid body, chassis, car controller and
/// animator (tagged "Player"); wheels, cab parts and moving parts are children. Origin at ground level
/// under the middle of the vehicle, nose along +Z.
/// </summary>
public sealed class VehicleBuilder
{
    /// <summary>The unloading states every vehicle's animator has.</summary>
    public static readonly string[] UnloadStates = { "deloadDirt", "deloadDirt2", "deloadDirt3", "deloadDirt4", "deloadDirt5" };

    public VehicleBuilder(string name, VehicleTuning tuning)
    {
        Root = new SceneObject(name) { Tag = "Player" };
        Body = Root.AddComponent<RigidBody>();
        Chassis = Root.AddComponent<VehicleChassis>();
        Controller = Root.AddComponent<CarController>();
        Controller.Tuning = tuning;
        Animator = Root.AddComponent<Animator>();
        // The one engine sound: the game's hum, in the effects group (so the effects level reaches it), under the music.
        var engine = Root.AddComponent<VehicleEngineSound>();
        engine.Clip = GameSounds.EngineHum;
        engine.Output = GameAudioMixer.Effects(GameAudioMixer.Of(Root.Runtime));
        engine.Volume = EngineVolume;
        engine.ParkedVolume = EngineVolume * 0.2f;
    }

    /// <summary>Volume of the hum of a driven vehicle: its clip is as loud as the music's, and the engine sits well under the music.</summary>
    public const float EngineVolume = 0.2f;

    public SceneObject Root { get; }

    public RigidBody Body { get; }

    public VehicleChassis Chassis { get; }

    public CarController Controller { get; }

    public Animator Animator { get; }

    public VehicleTuning Tuning => Controller.Tuning;

    /// <summary>A solid box of the vehicle's shape, in the root's space.</summary>
    public void Collider(Vector3 center, Vector3 size)
    {
        BoxCollider box = Root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
    }

    /// <summary>
    /// A wheel touching the ground at (x, 0, z) when the vehicle rests: the suspension mount sits so
    /// that the resting spring holds the wheel centre at its radius. Returns the wheel's pivot.
    /// </summary>
    public SceneObject Wheel(string name, float x, float z, float radius, float width, bool steers, bool driven,
        float steerRatio = 1f, bool visible = true)
    {
        float omega = 2f * MathF.PI * Tuning.SuspensionFrequency;
        float restCompression = 9.81f / (omega * omega);
        float mountY = radius + Tuning.SuspensionTravel - restCompression;
        SceneObject pivot = Parts.Node(Root, name, new Vector3(x, radius, z));
        if (visible)
        {
            float outward = MathF.Sign(x) * width * 0.5f;
            Parts.Cylinder(pivot, "Tyre", Vector3.Zero, radius * 2f, width, VehiclePalette.Tyre, new Vector3(0f, 0f, 90f));
            Parts.Cylinder(pivot, "Rim", new Vector3(outward * 0.15f, 0f, 0f), radius * 1.15f, width * 0.9f, VehiclePalette.Rim, new Vector3(0f, 0f, 90f));
            Parts.Box(pivot, "Hub", new Vector3(outward * 0.95f, 0f, 0f), new Vector3(0.04f, radius * 0.8f, radius * 0.22f), VehiclePalette.Chrome);
            Parts.Box(pivot, "Hub2", new Vector3(outward * 0.95f, 0f, 0f), new Vector3(0.04f, radius * 0.22f, radius * 0.8f), VehiclePalette.Chrome);
        }
        Controller.Wheels.Add(new VehicleWheel
        {
            MountPoint = new Vector3(x, mountY, z),
            Radius = radius,
            Steers = steers,
            SteerRatio = steerRatio,
            Driven = driven,
            Visual = visible ? pivot.Transform : null,
        });
        return pivot;
    }

    /// <summary>
    /// The steering wheel: its local Y axis is the steering column, so turning it about Y turns the wheel.
    /// <paramref name="tiltDegrees"/> leans the column back towards the driver.
    /// </summary>
    public SceneObject SteeringWheel(SceneObject parent, Vector3 position, float diameter = 0.38f, float tiltDegrees = -62f)
    {
        SceneObject wheel = Parts.Node(parent, "SteeringWheel", position, new Vector3(tiltDegrees, 0f, 0f));
        Parts.Cylinder(wheel, "Rim", Vector3.Zero, diameter, 0.035f, VehiclePalette.SteeringWheel);
        Parts.Cylinder(wheel, "Centre", new Vector3(0f, 0.012f, 0f), diameter * 0.32f, 0.04f, VehiclePalette.Trim);
        Parts.Box(wheel, "Spoke", new Vector3(0f, 0.01f, 0f), new Vector3(diameter * 0.9f, 0.02f, 0.045f), VehiclePalette.Trim);
        Parts.Cylinder(wheel, "Column", new Vector3(0f, -0.2f, 0f), 0.05f, 0.4f, VehiclePalette.Trim);
        var turning = wheel.AddComponent<SteeringWheelRotation>();
        turning.steerWheel = wheel.Transform;
        turning.RB = Body;
        return wheel;
    }

    /// <summary>The ratings and name the garage shows, on the root.</summary>
    public void Specifications(VehicleRatings ratings)
    {
        var sheet = Root.AddComponent<VehicleSpecifications>();
        sheet.Name = ratings.Name;
        sheet.Speed = ratings.Speed;
        sheet.Brakes = ratings.Brakes;
        sheet.Power = ratings.Power;
        sheet.Acceleration = ratings.Acceleration;
        sheet.Nos = ratings.Nos;
        sheet.DriveTerrain = ratings.DriveTerrain;
    }

    /// <summary>Driver framing for the cameras.</summary>
    public void Framing(Vector3 cabViewPoint, float chaseDistance, float chaseHeight, float lookHeight)
    {
        Chassis.CabViewPoint = cabViewPoint;
        Chassis.ChaseDistance = chaseDistance;
        Chassis.ChaseHeight = chaseHeight;
        Chassis.LookHeight = lookHeight;
    }

    /// <summary>Adds the five unloading states; <paramref name="clipFor"/> gets 0..4 and makes each state's clip.</summary>
    public void UnloadAnimations(Func<int, AnimationClip> clipFor)
    {
        for (int i = 0; i < UnloadStates.Length; i++) Animator.AddState(UnloadStates[i], clipFor(i));
    }

    /// <summary>Finishes the vehicle: a low centre of mass keeps it on its wheels.</summary>
    public SceneObject Build(Vector3 centerOfMass)
    {
        Body.CenterOfMass = centerOfMass;
        Body.Mass = Tuning.MassKg;
        return Root;
    }

    /// <summary>A child box painted with <paramref name="material"/> (shorthand for the vehicle files).</summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 position, Vector3 size, Material material, Vector3 euler = default) =>
        Parts.Box(parent, name, position, size, material, euler);
}
