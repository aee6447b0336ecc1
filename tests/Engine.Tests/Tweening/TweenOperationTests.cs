/*
 * Runs tween operations on scene objects in a headless runtime and checks where they start, what
 * they report on the way and where they end. Each test makes its own TweenFixture, whose object
 * has already had its first frame, and passes its settings as a TweenRequest of names and values.
 * Tweens advance only as frames are stepped, so a test runs a little past their time before it
 * reads the end values.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenOperationTests
{
    [Fact]
    public void From_operations_jump_to_the_given_value_at_once_even_with_a_start_delay()
    {
        using var f = new TweenFixture();
        f.Object.Transform.LocalScale = new Vector3(2f);
        f.Object.Transform.Position = new Vector3(1f, 2f, 3f);
        // A From tween takes the current value as its target, so the scale runs from 0 back to 2
        // and the position from the origin back to (1, 2, 3). The jump is checked before any frame
        // has run.
        f.Object.ScaleFrom(new TweenRequest { { "scale", Vector3.Zero }, { "startdelay", 1f }, { "time", 0.5f } });
        f.Object.MoveFrom(new TweenRequest { { "position", Vector3.Zero }, { "startdelay", 1f }, { "time", 0.5f } });
        Assert.Equal(Vector3.Zero, f.Object.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, f.Object.Transform.Position);
        // Delay and time make 1.5 s, or 90 frames; 1.6 s runs 96, which leaves room for the last
        // step.
        f.Run(1.6f);
        Assert.Equal(2f, f.Object.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector3(1f, 2f, 3f), f.Object.Transform.Position);
    }

    [Fact]
    public void Rotate_and_look_reach_their_targets()
    {
        using var f = new TweenFixture();
        var other = new SceneObject("Looker");
        other.Transform.Position = new Vector3(0f, 0f, 0f);
        f.Object.RotateTo(new TweenRequest { { "rotation", new Vector3(0f, 90f, 0f) }, { "time", 0.5f }, { "islocal", true } });
        other.LookTo(new TweenRequest { { "looktarget", new Vector3(5f, 0f, 0f) }, { "time", 0.5f } });
        f.Run(0.6f);
        Assert.Equal(90f, f.Object.Transform.LocalEulerAngles.Y, 2);
        // From the origin the target lies straight along X, so a finished turn makes the forward
        // direction (1, 0, 0).
        var forward = other.Transform.Forward;
        Assert.Equal(1f, forward.X, 3);
    }

    [Fact]
    public void Punch_and_shake_move_away_and_settle_back_on_the_start()
    {
        using var f = new TweenFixture();
        var shaker = new SceneObject("Shaker");
        f.Object.PunchScale(new TweenRequest { { "amount", new Vector3(0.5f) }, { "time", 1f } });
        shaker.ShakeRotation(new TweenRequest { { "amount", new Vector3(0f, 0f, 20f) }, { "time", 1f }, { "islocal", true } });
        float largestScale = 1f;
        float largestTilt = 0f;
        // 62 frames of 1/60 s are two more than the one-second tweens take, so both have settled
        // when the loop ends.
        for (int i = 0; i < 62; i++)
        {
            f.Host.Step();
            largestScale = MathF.Max(largestScale, f.Object.Transform.LocalScale.X);
            float z = shaker.Transform.LocalEulerAngles.Z;
            // Folds the angle into its distance from upright: a tilt of 5 degrees to the other
            // side reads as 355, and the smaller of 355 and 5 is 5.
            largestTilt = MathF.Max(largestTilt, MathF.Min(z, 360f - z));
        }
        // The punch adds at its peak about its whole amount, 0.5, to a scale of 1. The shake stays
        // within its 20 degrees, with half a degree for rounding.
        Assert.InRange(largestScale, 1.4f, 1.55f);
        Assert.InRange(largestTilt, 5f, 20.5f);
        Assert.Equal(Vector3.One, f.Object.Transform.LocalScale);
        // The dot product of two unit quaternions is 1 when they are the same rotation, so the
        // difference from 1 must vanish.
        Assert.Equal(0f, Quaternion.Dot(shaker.Transform.LocalRotation, Quaternion.Identity) - 1f, 4);
    }

    [Fact]
    public void Value_tweens_report_every_interpolated_value_of_their_kind()
    {
        using var f = new TweenFixture();
        var floats = new List<float>();
        Vector3 vector = default;
        Color colour = default;
        // The casts give each callback a definite delegate type, which must match the kind of the
        // from and to values.
        f.Object.ValueTo(new TweenRequest { { "from", 0f }, { "to", 10f }, { "time", 0.5f }, { "easetype", EaseType.Linear }, { "onupdate", (Action<float>)floats.Add } });
        f.Object.ValueTo(new TweenRequest { { "from", Vector3.Zero }, { "to", new Vector3(2f, 4f, 0f) }, { "time", 0.5f }, { "onupdate", (Action<Vector3>)(v => vector = v) } });
        f.Object.ValueTo(new TweenRequest { { "from", Color.Black }, { "to", Color.White }, { "time", 0.5f }, { "onupdate", (Action<Color>)(c => colour = c) } });
        f.Run(0.6f);
        Assert.Equal(0f, floats[0]);
        Assert.Equal(10f, floats[^1]);
        Assert.Equal(31, floats.Count); // the start, then one per frame of the half second
        // Pairs each value with the next. A strict rise means none was reported twice, and the
        // count above shows that the six frames run after the end added none.
        Assert.True(floats.Zip(floats.Skip(1)).All(p => p.Second > p.First));
        Assert.Equal(new Vector3(2f, 4f, 0f), vector);
        Assert.Equal(Color.White, colour);
    }

    [Fact]
    public void A_request_lacking_what_its_operation_needs_is_refused()
    {
        using var f = new TweenFixture();
        Assert.Throws<ArgumentException>(() => f.Object.MoveTo(new TweenRequest { { "time", 1f } }));
        // The values are floats but the callback takes a Vector3, so the request is refused when
        // it is made and not at its first update.
        Assert.Throws<ArgumentException>(() => f.Object.ValueTo(new TweenRequest { { "from", 0f }, { "to", 1f }, { "onupdate", (Action<Vector3>)(_ => { }) } }));
        // A refused request leaves no tween behind.
        Assert.Equal(0, f.Tweens.Count);
    }

    [Fact]
    public void Fading_a_plain_object_fades_its_renderers_and_leaves_a_shared_material_alone()
    {
        using var f = new TweenFixture();
        var shared = new Material(Color.Red);
        var mesh = f.Object.AddComponent<MeshRenderer>();
        mesh.Material = shared;
        // A child with a renderer of its own, to show that the fade reaches below the object it is
        // called on.
        var childMesh = new SceneObject("Wheel", f.Object).AddComponent<MeshRenderer>();
        f.Object.FadeTo(new TweenRequest { { "alpha", 0.25f }, { "time", 0.5f } });
        f.Run(0.6f);
        Assert.Equal(0.25f, mesh.Color.A, 4);
        Assert.Equal(1f, mesh.Color.R);
        Assert.Equal(0.25f, childMesh.Color.A, 4);
        // The fade changes the renderer's own colour; written to the material, it would fade every
        // object that shares it.
        Assert.Equal(1f, shared.Color.A);

        // The target is the colour the mesh has now, red with the alpha of 0.25 left by the fade.
        // It jumps to blue at once and ends at (1, 0, 0, 0.25).
        f.Object.ColorFrom(new TweenRequest { { "color", Color.Blue }, { "time", 0.5f } });
        Assert.Equal(Color.Blue, mesh.Color);
        f.Run(0.6f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), mesh.Color);
    }
}
