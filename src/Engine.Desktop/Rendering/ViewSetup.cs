/*
 * Turns a camera's pose and lens into world axes and two ready-multiplied matrices, all worked out
 * in the constructor. The properties only hand the results out, so a camera that moves needs a new
 * value.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop.Rendering;

/// <summary>Everything about one camera's view that the shaders need, built once per camera per frame.</summary>
internal readonly struct ViewSetup
{
    public ViewSetup(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Position = position;
        // The axes are the unit vectors turned by the rotation, with +Z as forward.
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        FieldOfViewDegrees = fieldOfViewDegrees;
        Near = near;
        Far = far;
        Aspect = aspect;
        var projection = ClipMatrices.Perspective(fieldOfViewDegrees, aspect, near, far);
        ViewProjection = ClipMatrices.View(position, Right, Up, Forward) * projection;
        // Same turn and projection but seen from the origin, so geometry drawn with it stays
        // centred on the camera.
        RotationOnlyViewProjection = ClipMatrices.View(Vector3.Zero, Right, Up, Forward) * projection;
    }

    public Vector3 Position { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    public Vector3 Forward { get; }
    public float FieldOfViewDegrees { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }
    public Matrix4x4 ViewProjection { get; }
    public Matrix4x4 RotationOnlyViewProjection { get; }
}
