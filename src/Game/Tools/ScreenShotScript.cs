using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Game.App;

namespace Game.Tools;

/// <summary>
/// A capture tool on a camera's object: writes numbered PNG files ("Image 1.png", "Image 2.png"...) of the
/// screen or of its own camera (also with a transparent background) into the data folder's "Screenshots",
/// records whole-screen frames at <see cref="VideoRecordingFPS"/>, pauses game time, and flies the camera
/// with W/S/A/D, the mouse and the scroll wheel. Keys act on release: capture (<see cref="CaptureKey"/>,
/// F), P pause, I start and O stop recording.
/// </summary>
public sealed class ScreenShotScript : Behaviour
{
    public enum RotationAxes
    {
        MouseXAndY = 0,
        MouseX = 1,
        MouseY = 2,
    }

    /// <summary>Folder under the game's data folder that receives the files.</summary>
    public const string FolderName = "Screenshots";

    public ScreenshotCaptureType CaptureType = ScreenshotCaptureType.Everything;
    public string ImagePrefix = "Image ";
    public int imageName;
    public int resolutionX = 4;
    public float CurrentTime;
    public bool TakingScreenShots;
    public float VideoRecordingFPS = 12f;
    public bool StartRecording;
    public bool inScreenShot;
    public bool paused;
    public bool AllowMovement;
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationY;
    public float MoveSpeed = 20f;
    public float ZoomAmount;
    public float MaxZoom = 100000000f;
    public float ZoomSpeed = 10f;
    public bool LockCurser;

    /// <summary>The key whose release captures. Default F; a scene with its own use of F picks another.</summary>
    public Key CaptureKey = Key.F;

    // A recorded capture freezes game time for its frame; this lets time run again once it is taken.
    private bool _resumeAfterRecordedCapture;

    protected override void OnStart() => imageName = Runtime.Prefs.Get(PrefKeys.ImageName);

    protected override void OnFrame()
    {
        if (AllowMovement) Fly();
        var input = Runtime.Input;
        if (input.GetKeyUp(CaptureKey)) Capture();
        if (input.GetKeyUp(Key.P)) TogglePause();
        if (TakingScreenShots)
        {
            CurrentTime += Runtime.Time.DeltaTime;
            Runtime.Log.Info("Current time" + CurrentTime.ToString(CultureInfo.InvariantCulture));
            if (1.0 / VideoRecordingFPS < CurrentTime)
            {
                CurrentTime = 0f;
                Runtime.Time.TimeScale = 0f;
                _resumeAfterRecordedCapture = true;
                Invoke(nameof(TakeScreenShot), 0f);
            }
        }
    }

    protected override void OnLateFrame()
    {
        if (!inScreenShot) return;
        Runtime.Log.Info("Out of Screen Shot");
        inScreenShot = false;
        if (_resumeAfterRecordedCapture)
        {
            _resumeAfterRecordedCapture = false;
            if (!paused) Runtime.Time.TimeScale = 1f;
        }
    }

    protected override void OnPhysicsStep()
    {
        // The engine has no pointer lock; LockCurser is kept for the scene's sake.
        var input = Runtime.Input;
        if (input.GetKeyUp(Key.I)) StartRecording = true;
        if (input.GetKeyUp(Key.O))
        {
            StartRecording = false;
            CancelInvoke(nameof(TakeScreenShot));
        }
        if (!StartRecording)
        {
            TakingScreenShots = false;
            Runtime.Time.TimeScale = 1f;
        }
        else
        {
            TakingScreenShots = true;
        }
    }

    /// <summary>Captures according to <see cref="CaptureType"/>.</summary>
    public void Capture()
    {
        switch (CaptureType)
        {
            case ScreenshotCaptureType.Everything: TakeScreenShot(); break;
            case ScreenshotCaptureType.CameraOnly: TakeScreenShotCamera(); break;
            case ScreenshotCaptureType.CameraOnlyTransparent: TakeScreenShotCameraTransparent(); break;
            case ScreenshotCaptureType.VesperCameraOnlyTransparent: TakeScreenShotVesperCameraTransparent(); break;
        }
    }

    /// <summary>The whole screen, every camera and the interface, written when the frame has been drawn.</summary>
    public void TakeScreenShot()
    {
        var path = NextFile("Taking Screen Shot");
        Runtime.Log.Info("Capturing Screen Shot");
        ScreenCapture.CaptureScreenshot(Runtime, path, resolutionX);
        Runtime.Log.Info("Done Screen Shot Capture");
    }

    /// <summary>This object's camera alone, written at once.</summary>
    public void TakeScreenShotCamera()
    {
        var path = NextFile("Taking Screen Shot");
        var (camera, width, height) = CaptureSize();
        TakeScreenShotCamera(camera, width, height, path);
    }

    /// <summary>This object's camera with the background made transparent, written at once.</summary>
    public void TakeScreenShotCameraTransparent()
    {
        var path = NextFile("Taking Screen Shot");
        var (camera, width, height) = CaptureSize();
        TakeScreenShotCameraTransparent(camera, width, height, path);
    }

    /// <summary>Only names the file and advances the counter: this capture kind renders and writes nothing.</summary>
    public void TakeScreenShotVesperCameraTransparent()
    {
        NextFile("Taking Screen Shot Vesper");
        CaptureSize();
    }

    public static void TakeScreenShotCamera(Camera camera, int width, int height, string path)
    {
        var texture = new RenderTexture(width, height, 24);
        var previous = camera.TargetTexture;
        camera.TargetTexture = texture;
        var image = new Image(width, height);
        try
        {
            camera.Render();
            image.ReadPixels(texture, 0, 0, width, height);
        }
        finally
        {
            camera.TargetTexture = previous;
            texture.Release();
        }
        // A 24-bit picture: the camera's own alpha is not kept.
        var pixels = image.Pixels;
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        image.SavePng(path);
    }

    public static void TakeScreenShotCameraTransparent(Camera camera, int width, int height, string path)
    {
        var previousTarget = camera.TargetTexture;
        var previousClear = camera.ClearMode;
        var previousBackground = camera.BackgroundColor;
        var overBlack = new Image(width, height);
        var overWhite = new Image(width, height);
        var texture = new RenderTexture(width, height, 24);
        try
        {
            camera.TargetTexture = texture;
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.BackgroundColor = new Color(0f, 0f, 0f, 1f);
            camera.Render();
            overBlack.ReadPixels(texture, 0, 0, width, height);
            camera.BackgroundColor = new Color(1f, 1f, 1f, 1f);
            camera.Render();
            overWhite.ReadPixels(texture, 0, 0, width, height);
        }
        finally
        {
            camera.ClearMode = previousClear;
            camera.BackgroundColor = previousBackground;
            camera.TargetTexture = previousTarget;
            texture.Release();
        }
        Unblend(overBlack, overWhite).SavePng(path);
    }

    /// <summary>
    /// The picture with its background taken out, from two renders over black and over white: a pixel's
    /// alpha is black.red - white.red + 1, and its colour the black render's divided by that alpha.
    /// </summary>
    public static Image Unblend(Image overBlack, Image overWhite)
    {
        int width = overBlack.Width, height = overBlack.Height;
        var result = new Image(width, height);
        byte[] black = overBlack.Pixels, white = overWhite.Pixels, output = result.Pixels;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 4;
            float alpha = black[i] / 255f - white[i] / 255f + 1f;
            if (alpha == 0f) continue; // already transparent black
            output[i] = Color.ToByte(black[i] / 255f / alpha);
            output[i + 1] = Color.ToByte(black[i + 1] / 255f / alpha);
            output[i + 2] = Color.ToByte(black[i + 2] / 255f / alpha);
            output[i + 3] = Color.ToByte(alpha);
        }
        return result;
    }

    /// <summary>Pauses game time, or resumes it at time scale 1.</summary>
    public void TogglePause()
    {
        if (paused)
        {
            paused = false;
            Runtime.Time.TimeScale = 1f;
            Runtime.Log.Info("Resume");
        }
        else
        {
            Runtime.Log.Info("Pause");
            paused = true;
            Runtime.Time.TimeScale = 0f;
        }
    }

    /// <summary>The path of the next file: the counter goes up by one and is saved.</summary>
    private string NextFile(string logLine)
    {
        inScreenShot = true;
        Runtime.Log.Info(logLine);
        imageName++;
        Runtime.Prefs.Set(PrefKeys.ImageName, imageName);
        var name = SafePrefix() + imageName.ToString(CultureInfo.InvariantCulture) + ".png";
        var folder = Path.Combine(Runtime.App.DataDirectory ?? "", FolderName);
        return Path.Combine(folder, name);
    }

    // The prefix comes from the scene; it only ever names a file inside the screenshots folder.
    private string SafePrefix()
    {
        var prefix = ImagePrefix ?? "";
        foreach (var c in Path.GetInvalidFileNameChars()) prefix = prefix.Replace(c, '_');
        return prefix.Replace('/', '_').Replace('\\', '_').Replace("..", "__");
    }

    private (Camera Camera, int Width, int Height) CaptureSize()
    {
        var camera = GetComponent<Camera>() ?? throw new InvalidOperationException($"{SceneObject.Path} has no camera to capture.");
        var world = RenderWorld.Of(Runtime);
        var scale = Math.Max(1, resolutionX);
        return (camera, world.ScreenWidth * scale, world.ScreenHeight * scale);
    }

    private void Fly()
    {
        var t = Transform;
        var input = Runtime.Input;
        var step = MoveSpeed * Runtime.Time.DeltaTime;
        if (input.GetKey(Key.W)) t.Position += t.Forward * step;
        if (input.GetKey(Key.S)) t.Position -= t.Forward * step;
        if (input.GetKey(Key.A)) t.Position -= t.Right * step;
        if (input.GetKey(Key.D)) t.Position += t.Right * step;

        switch (axes)
        {
            case RotationAxes.MouseXAndY:
            {
                var yaw = t.LocalEulerAngles.Y + input.GetAxis("Mouse X") * sensitivityX;
                rotationY = Math.Clamp(rotationY + input.GetAxis("Mouse Y") * sensitivityY, minimumY, maximumY);
                t.LocalEulerAngles = new Vector3(-rotationY, yaw, 0f);
                break;
            }
            case RotationAxes.MouseX:
                t.Rotate(new Vector3(0f, input.GetAxis("Mouse X") * sensitivityX, 0f));
                break;
            default:
                rotationY = Math.Clamp(rotationY + input.GetAxis("Mouse Y") * sensitivityY, minimumY, maximumY);
                t.LocalEulerAngles = new Vector3(-rotationY, t.LocalEulerAngles.Y, 0f);
                break;
        }

        var scroll = input.GetAxis("Mouse ScrollWheel");
        Runtime.Log.Info("Zoom Value " + scroll.ToString(CultureInfo.InvariantCulture));
        if (scroll != 0f)
        {
            ZoomAmount = Math.Clamp(ZoomAmount + scroll, -MaxZoom, MaxZoom);
            var sign = scroll >= 0f ? 1f : -1f;
            t.Position += t.Forward * (sign * MathF.Min(MathF.Abs(scroll), MaxZoom - MathF.Abs(ZoomAmount)) * ZoomSpeed);
        }
    }
}
