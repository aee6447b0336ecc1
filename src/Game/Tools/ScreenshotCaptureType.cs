namespace Game.Tools;

/// <summary>What the screenshot tool's capture key captures.</summary>
public enum ScreenshotCaptureType
{
    Everything = 0,
    CameraOnly = 1,
    CameraOnlyTransparent = 2,
    VesperCameraOnlyTransparent = 3,
}
