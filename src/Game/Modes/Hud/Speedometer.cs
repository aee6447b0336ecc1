using System.Globalization;
using Engine.Core;
using Engine.Vehicles;

namespace Game.Modes.Hud;

/// <summary>
/// The HUD's speed in km/h and its reverse sign ("R"), lit while the vehicle rolls backwards. The label
/// changes only when the shown number does.
/// </summary>
public sealed class Speedometer : Behaviour
{
    /// <summary>Below this backward speed (m/s) the vehicle counts as standing, not reversing.</summary>
    private const float ReverseMetersPerSecond = 0.3f;

    public CarController? Car;
    public Engine.Ui.TextLabel? Speed;
    public SceneObject? ReverseSign;

    private int _shownKmh = -1;

    protected override void OnLateFrame()
    {
        bool reversing = false;
        int kmh = 0;
        if (Car is { Exists: true } car)
        {
            float forward = car.ForwardSpeed;
            reversing = forward < -ReverseMetersPerSecond;
            kmh = (int)MathF.Round(car.SpeedKmh);
        }
        if (ReverseSign is not null && ReverseSign.ActiveSelf != reversing) ReverseSign.SetActive(reversing);
        if (kmh == _shownKmh || Speed is null) return;
        _shownKmh = kmh;
        Speed.Text = kmh.ToString(CultureInfo.InvariantCulture);
    }
}
