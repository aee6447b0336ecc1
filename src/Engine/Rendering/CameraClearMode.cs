namespace Engine.Rendering;

/// <summary>What a camera's view shows behind the scene.</summary>
public enum CameraClearMode
{
    /// <summary>The sky of the scene's <see cref="Lighting"/>.</summary>
    Sky,
    /// <summary>The camera's <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps the picture of the cameras drawn before and only clears depth (overlay cameras).</summary>
    DepthOnly,
}
