using Engine.Core;

namespace Game.Gameplay;

/// <summary>A vehicle's ratings and name for the garage; the five ratings are summed into <see cref="totalPoints"/> on creation.</summary>
public sealed class VehicleSpecifications : Behaviour
{
    public float Speed;
    public float Brakes;
    public float Power;
    public float Acceleration;
    public float Nos;
    public string DriveTerrain = "";
    /// <summary>Shown name (hides the component's object name on purpose: the garage reads this one).</summary>
    public new string Name = "";
    public int totalPoints;

    protected override void OnCreated() => totalPoints = (int)((((Speed + Acceleration) + Power) + Brakes) + Nos);
}
