/*
 * Steps a view mode through driver, aim and side on successive CameraChange calls, holding it in
 * three public flags that start at driver.
 */
using Engine.Core;
using Game.App;

namespace Game.Gameplay;

/// <summary>State of the three-way camera-mode button: driver, aim and side view flags. It switches no camera itself.</summary>
public sealed class VehicleCameraChange : Behaviour
{
    public SceneObject? MainCam;
    public SceneObject? Ex_InnerCam;
    public SceneObject? Ex_SideCam;
    public SceneObject? Truck_InnerCam;
    public SceneObject? Truck_SideCam;
    public bool DrvCam = true;
    public bool AimCam;
    public bool SideCam;
    public int SelectedLevelNum;

    protected override void OnStart() => SelectedLevelNum = Runtime.Prefs.Get(PrefKeys.SelectedLevel);

    public void CameraChange()
    {
        // Only DrvCam and AimCam pick the step: true/false gives aim, false/true gives side,
        // false/false gives driver. The else chain limits a call to one step; both true matches no
        // branch and changes nothing.
        if (DrvCam && !AimCam) (DrvCam, AimCam, SideCam) = (false, true, false);
        else if (!DrvCam && AimCam) (DrvCam, AimCam, SideCam) = (false, false, true);
        else if (!DrvCam && !AimCam) (DrvCam, AimCam, SideCam) = (true, false, false);
    }

    public void DrvCamFunction() { }

    public void AimCamFuncion() { }

    public void SideCamFuncion() { }
}
