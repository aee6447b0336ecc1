using System.Numerics;
using Engine.Desktop.Rendering;

namespace Game.Tests.Rendering;

/// <summary>The sky dome draws only the columns of triangles a view can see: a column left out is a hole in the sky.</summary>
public class SkyDomeTests
{
    [Theory]
    // yaw, pitch (up), vertical field of view, aspect, the sky's rotation; all in degrees
    [InlineData(0f, 0f, 60f, 16f / 9f, 0f)] // level, facing the dome's first column, so the view runs past the last
    [InlineData(123f, -12f, 60f, 16f / 9f, 0f)] // a driving view, looking down a little
    [InlineData(-95f, 8f, 38f, 4f / 3f, 0f)]
    [InlineData(200f, 0f, 60f, 16f / 9f, 47f)] // the sky turned
    [InlineData(30f, 40f, 60f, 21f / 9f, 0f)] // tipped up, the zenith just outside the view
    [InlineData(300f, -55f, 70f, 16f / 9f, 310f)] // looking down steeply past the ground
    [InlineData(10f, 35f, 110f, 16f / 9f, 0f)] // the zenith in view: every column
    public void Every_direction_a_view_sees_lies_in_a_column_it_draws(float yaw, float pitch, float fieldOfView, float aspect, float skyRotation)
    {
        var view = View(yaw, pitch, fieldOfView, aspect);
        var angle = skyRotation * MathF.PI / 180f;
        var turn = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var (first, count) = SkyDome.VisibleColumns(view, turn);

        var tanUp = MathF.Tan(fieldOfView * MathF.PI / 360f);
        for (var i = 0; i <= 40; i++)
        for (var j = 0; j <= 40; j++)
        {
            var x = (i / 20f - 1f) * tanUp * aspect;
            var y = (j / 20f - 1f) * tanUp;
            var dome = SkyDome.InDomeFrame(view.Forward + view.Right * x + view.Up * y, turn);
            var azimuth = MathF.Atan2(dome.X, dome.Z);
            var column = (int)MathF.Floor((azimuth < 0f ? azimuth + 2f * MathF.PI : azimuth) / (2f * MathF.PI) * SkyDome.Segments);
            var past = ((column - first) % SkyDome.Segments + SkyDome.Segments) % SkyDome.Segments;
            Assert.True(past < count, $"The view sees column {column} at ({x:0.00}, {y:0.00}) but draws {count} from {first}.");
        }
    }

    private static ViewSetup View(float yawDegrees, float pitchDegrees, float fieldOfView, float aspect)
    {
        float yaw = yawDegrees * MathF.PI / 180f, pitch = pitchDegrees * MathF.PI / 180f;
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch);
        return new ViewSetup(Vector3.Zero, rotation, fieldOfView, aspect, 0.3f, 1000f);
    }
}
