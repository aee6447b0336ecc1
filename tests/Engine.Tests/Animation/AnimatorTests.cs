/*
 * Checks how an Animator poses a child object from keyed clips, advanced on a headless host. Each
 * test builds its own truck through Truck, starts a state by name, runs the host for some seconds
 * and compares the Bed's local transform with values worked out from the keys. Rotations are
 * compared through QuaternionClose, since sampled quaternions match only approximately.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The caller must dispose the returned host. Of the three states, idle has no clip, deloadDirt
    /// tips the bed once over 1 s, and spin loops every 2 s but only advances while Moving is true.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, SceneObject Bed) Truck()
    {
        var host = new HeadlessHost();
        var truck = new SceneObject("Truck");
        var bed = new SceneObject("Bed", truck);
        Animator animator = truck.AddComponent<Animator>();
        animator.AddState("idle");
        animator.AddState("deloadDirt", new AnimationClip("tip")
            .Rotation("Bed", (0f, Vector3.Zero), (1f, new Vector3(-60f, 0f, 0f)))
            .Position("Bed", (0f, Vector3.Zero), (1f, new Vector3(0f, 1f, 0f))));
        animator.AddState("spin", new AnimationClip("spin", loop: true).Rotation("Bed", (0f, Vector3.Zero), (2f, new Vector3(0f, 360f, 0f))))
            .RunWhile = "Moving";
        return (host, animator, bed);
    }

    [Fact]
    public void PlayingAStateByNameMovesTheChildAlongItsKeysAndHoldsTheLastPose()
    {
        (HeadlessHost host, Animator animator, SceneObject bed) = Truck();
        using var _ = host;
        animator.Play("deloadDirt");
        // Half of the 1 s clip gives half of each key: Y 0.5 and a tilt of -30 degrees.
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, bed.Transform.LocalPosition.Y, 2);
        Assert.Equal(Angles.FromEuler(-30f, 0f, 0f), bed.Transform.LocalRotation, new QuaternionClose());
        // Runs to 1.5 s, past the last key at 1 s. The clip does not loop, so the pose holds and
        // the finished state stays current.
        host.RunSeconds(1f);
        Assert.Equal(new Vector3(0f, 1f, 0f), bed.Transform.LocalPosition);
        Assert.True(animator.IsFinished);
        Assert.Equal("deloadDirt", animator.CurrentState);
    }

    [Fact]
    public void ADisabledAnimatorFreezesAndGoesOnWhereItStopped()
    {
        (HeadlessHost host, Animator animator, SceneObject bed) = Truck();
        using var _ = host;
        animator.Play("deloadDirt");
        host.RunSeconds(0.25f);
        animator.Enabled = false;
        Vector3 frozen = bed.Transform.LocalPosition;
        host.RunSeconds(1f);
        Assert.Equal(frozen, bed.Transform.LocalPosition);
        animator.Enabled = true;
        // 0.25 s before the freeze and 0.25 s after it give Y 0.5; had the disabled second
        // counted, the bed would already be at Y 1.
        host.RunSeconds(0.25f);
        Assert.Equal(0.5f, bed.Transform.LocalPosition.Y, 1);
    }

    [Fact]
    public void AStateRunsOnlyWhileItsParameterIsTrueAndTransitionsFollowParameters()
    {
        (HeadlessHost host, Animator animator, SceneObject bed) = Truck();
        using var _ = host;
        animator.Play("spin");
        host.RunSeconds(0.5f);
        // Moving has not been set yet, which counts as false, so the state is current but its time
        // stands at 0.
        Assert.Equal(0f, animator.StateTime);

        animator.SetBool("Moving", true);
        // 0.5 s of a 2 s turn is 360 × 0.25 = 90 degrees.
        host.RunSeconds(0.5f);
        Assert.Equal(Angles.FromEuler(0f, 90f, 0f), bed.Transform.LocalRotation, new QuaternionClose());
        host.RunSeconds(2f);
        Assert.Equal(Angles.FromEuler(0f, 90f, 0f), bed.Transform.LocalRotation, new QuaternionClose()); // looped a full turn

        // The transition is added while spin is already playing and is followed in the next step,
        // once Tipping is true.
        animator.States.Single(s => s.Name == "spin").When("Tipping", true, "deloadDirt");
        animator.SetBool("Tipping", true);
        host.Step();
        Assert.Equal("deloadDirt", animator.CurrentState);
    }

    [Fact]
    public void UnknownStatesAreReportedAndTemplateCopiesAnimateTheirOwnChildren()
    {
        (HeadlessHost host, Animator animator, SceneObject bed) = Truck();
        using var _ = host;
        animator.Play("deloadDirt9");
        Assert.Null(animator.CurrentState);
        Assert.Contains(host.Runtime.Log.Lines, l => l.Message.Contains("deloadDirt9"));

        // The copy has its own Bed. Checking that the first truck's Bed stays at zero shows that
        // the clip's path resolves below the copy.
        SceneObject copy = host.Runtime.Instantiate(animator.SceneObject);
        copy.GetComponent<Animator>()!.Play("deloadDirt");
        host.RunSeconds(2f);
        Assert.Equal(new Vector3(0f, 1f, 0f), copy.Find("Bed")!.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, bed.Transform.LocalPosition);
    }

    private sealed class QuaternionClose : IEqualityComparer<Quaternion>
    {
        /// <summary>
        /// A quaternion and its negative are the same rotation, hence the absolute value. A dot
        /// product above 0.9999 allows about 1.6 degrees of difference.
        /// </summary>
        public bool Equals(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;

        /// <summary>
        /// Values that are only nearly equal must still share a hash code, so it is constant.
        /// </summary>
        public int GetHashCode(Quaternion q) => 0;
    }
}
