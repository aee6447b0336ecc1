namespace Game.Content.Vehicles;

/// <summary>
/// The ratings a vehicle shows in the vehicle selection, kept with its template for the
/// vehicle-specifications behaviour to read.
/// </summary>
/// <param name="Name">Shown name.</param>
/// <param name="Speed">Top speed rating, 0..5.</param>
/// <param name="Brakes">Braking rating, 0..5.</param>
/// <param name="Power">Pulling power rating, 0..5.</param>
/// <param name="Acceleration">Acceleration rating, 0..5.</param>
/// <param name="Nos">Boost rating, 0..5.</param>
/// <param name="DriveTerrain">Where it drives best, e.g. "Road".</param>
public sealed record VehicleRatings(string Name, float Speed, float Brakes, float Power, float Acceleration, float Nos, string DriveTerrain);
