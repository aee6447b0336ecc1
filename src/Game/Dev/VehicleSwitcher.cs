using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Vehicles;
using Game.Content.Vehicles;

namespace Game.Dev;

/// <summary>
/// Test-track driving: keys 1 to 6 (or Tab for the next one) choose the vehicle the player drives and
/// the camera follows; U plays the vehicle's next unloading state; R puts it back on its wheels;
/// F1, F2 and F3 pick the chase, cab and side view; T steps through the on-screen control types.
/// </summary>
public sealed class VehicleSwitcher : Behaviour
{
    private static readonly Key[] NumberKeys = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 };

    /// <summary>The vehicles to choose from, in key order.</summary>
    public List<CarController> Vehicles = new();

    /// <summary>The camera that follows the chosen vehicle.</summary>
    public VehicleCamera? Camera;

    [NotCopied] private int _active = -1;
    [NotCopied] private int _nextUnload;

    /// <summary>Index of the vehicle being driven, or -1.</summary>
    public int ActiveIndex => _active;

    /// <summary>The vehicle being driven, or null.</summary>
    public CarController? Active => _active >= 0 && _active < Vehicles.Count ? Vehicles[_active] : null;

    protected override void OnStart()
    {
        if (_active < 0 && Vehicles.Count > 0) Select(0);
    }

    protected override void OnFrame()
    {
        InputState input = Runtime.Input;
        for (int i = 0; i < Vehicles.Count && i < NumberKeys.Length; i++)
            if (input.GetKeyDown(NumberKeys[i])) Select(i);
        if (input.GetKeyDown(Key.Tab) && Vehicles.Count > 0) Select((_active + 1) % Vehicles.Count);
        if (input.GetKeyDown(Key.U)) PlayNextUnload();
        if (input.GetKeyDown(Key.R)) Recover();
        if (input.GetKeyDown(Key.T)) NextControlType();
        if (Camera is not null)
        {
            if (input.GetKeyDown(Key.F1)) Camera.View = VehicleCameraView.Chase;
            if (input.GetKeyDown(Key.F2)) Camera.View = VehicleCameraView.Cab;
            if (input.GetKeyDown(Key.F3)) Camera.View = VehicleCameraView.Side;
        }
    }

    /// <summary>Makes vehicle <paramref name="index"/> the one driven and followed.</summary>
    public void Select(int index)
    {
        if (index < 0 || index >= Vehicles.Count) return;
        _active = index;
        for (int i = 0; i < Vehicles.Count; i++) Vehicles[i].IsDriven = i == index;
        CarController chosen = Vehicles[index];
        if (Camera is not null)
        {
            Camera.Target = chosen.GetComponent<VehicleChassis>();
            Camera.SnapToTarget();
        }
        Runtime.Log.Info($"Driving {chosen.SceneObject.Name}");
    }

    private void NextControlType()
    {
        DrivingSettings settings = DrivingSettings.Of(Runtime);
        settings.ControlType = (DrivingControlType)(((int)settings.ControlType + 1) % 3);
        Runtime.Log.Info($"On-screen controls: {settings.ControlType}");
    }

    private void PlayNextUnload()
    {
        if (Active?.GetComponent<Animator>() is not { } animator) return;
        string state = VehicleBuilder.UnloadStates[_nextUnload];
        _nextUnload = (_nextUnload + 1) % VehicleBuilder.UnloadStates.Length;
        animator.Play(state);
        Runtime.Log.Info($"{animator.SceneObject.Name} plays {state}");
    }

    /// <summary>Stands the vehicle back on its wheels where it is, facing the way it was heading.</summary>
    private void Recover()
    {
        if (Active is not { } car) return;
        Transform t = car.Transform;
        Vector3 forward = t.Forward;
        float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        t.SetPositionAndRotation(t.Position + new Vector3(0f, 1f, 0f), Angles.FromEuler(0f, yaw, 0f));
        if (car.Body is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }
}
