/*
 * Plays animation clips in a headless host and checks the pose and the playing state after a
 * counted number of frames. Start builds a scene with one animated object and a child named "Arm",
 * adds the clips and steps once, so each test begins with no clip playing. A test then plays or
 * cross-fades by clip name, steps the host and reads the Transform. The expected numbers rest on
 * 60 frames to the second, so 30 steps are half a second.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Animations;

public class AnimationTests
{
    /// <summary>Rises from y 0 to 2 in one second.</summary>
    private static AnimationClip Rise(AnimationWrapMode wrap = AnimationWrapMode.Once) =>
        new("Rise", wrap, new TransformCurve("", TransformProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(0, 2, 0))));

    /// <summary>Holds x at <paramref name="x"/> and a yaw of <paramref name="yaw"/> degrees, for half a second at a time.</summary>
    private static AnimationClip Pose(string name, float x, float yaw, AnimationWrapMode wrap = AnimationWrapMode.Loop) =>
        new(name, wrap,
            new TransformCurve("", TransformProperty.LocalPosition, (0f, new Vector3(x, 0, 0)), (0.5f, new Vector3(x, 0, 0))),
            new TransformCurve("", TransformProperty.LocalRotation, (0f, new Vector3(0, yaw, 0)), (0.5f, new Vector3(0, yaw, 0))));

    /// <summary>Degrees the forward axis is turned about +y.</summary>
    private static float Yaw(Transform transform) => MathF.Atan2(transform.Forward.X, transform.Forward.Z) * MathUtil.Rad2Deg;

    /// <summary>
    /// Hands the host over undisposed: the caller owns it, which is why each test binds it to a
    /// using variable right after the call.
    /// </summary>
    private static (HeadlessHost Host, Animation Animation) Start(params AnimationClip[] clips)
    {
        // Filled in by the build callback while the scene loads, so it is only good to read after
        // Load and Step.
        Animation animation = null!;
        var host = new HeadlessHost(new SceneRegistry().Add("Test", 0, world =>
        {
            var obj = world.CreateObject("Animated");
            world.CreateObject("Arm", obj.Transform);
            animation = obj.AddComponent(new Animation());
            foreach (var clip in clips) animation.AddClip(clip);
        }));
        host.Load("Test").Step();
        return (host, animation);
    }

    [Fact]
    public void PlayByName_PosesTheObject_NamesThePlayingClip_AndStopsAtTheEndOfAOnceClip()
    {
        var (host, animation) = Start(Rise(), Pose("Still", 0, 0));
        using var _ = host;

        // An unknown name is refused with false and leaves nothing playing.
        Assert.False(animation.Play("Nowhere"));
        Assert.Null(animation.PlayingClipName);
        Assert.True(animation.Play("Rise"));
        // 30 frames are 0.5 s, half of a rise from 0 to 2, so y is 1.
        host.Step(30);
        Assert.Equal(1f, animation.Transform.Position.Y, 2);
        Assert.Equal("Rise", animation.PlayingClipName);

        animation.Play("Rise"); // already playing: goes on where it is
        // 75 frames, or 1.25 s, have now passed since the first Play, so the clip has ended at y
        // 2. Had the second Play started it again, only 0.75 s would have passed: y would be 1.5
        // and the clip still playing.
        host.Step(45);
        Assert.Equal(2f, animation.Transform.Position.Y, 4);
        Assert.False(animation.IsPlaying);
        Assert.Null(animation.PlayingClipName);

        animation.Play("Rise"); // ended: starts again
        // Counted from a new start, 15 frames are 0.25 s, which gives y 0.5.
        host.Step(15);
        Assert.Equal(0.5f, animation.Transform.Position.Y, 2);
    }

    /// <summary>What a one-second clip shows 1.5 s after it started, and whether it still plays.</summary>
    [Theory]
    [InlineData(AnimationWrapMode.Once, null, 2f, false)]
    [InlineData(AnimationWrapMode.Loop, null, 1f, true)]
    [InlineData(AnimationWrapMode.ClampForever, null, 2f, true)]
    [InlineData(AnimationWrapMode.Once, AnimationWrapMode.ClampForever, 2f, true)] // held at its last frame by the state
    [InlineData(AnimationWrapMode.ClampForever, AnimationWrapMode.Loop, 1f, true)]
    public void AtTheEnd_AClipStops_Loops_OrHoldsItsLastFrame(AnimationWrapMode clipMode, AnimationWrapMode? stateMode, float y, bool playing)
    {
        var (host, animation) = Start(Rise(clipMode));
        using var _ = host;
        // A mode set on the state wins over the clip's own; with null the clip's mode stays in
        // force.
        if (stateMode is { } mode) animation["Rise"]!.WrapMode = mode;

        animation.Play("Rise");
        // 90 frames are 1.5 s of a one-second clip: looping wraps to 0.5 s and y 1, while the
        // other modes stay at the last key, y 2.
        host.Step(90);

        Assert.Equal(y, animation.Transform.Position.Y, 2);
        Assert.Equal(playing, animation.IsPlaying);
        Assert.Equal(playing ? "Rise" : null, animation.PlayingClipName);
    }

    /// <summary>
    /// A cross-fade from "A" (or from a fade between "A" and "B" already half done) to "C", asked for every frame:
    /// the weights add up to 1 all along, the target's only grows, and the fade ends on the target alone.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.5f, true)]
    public void CrossFade_WeightsAddUpToOne_AndEndOnTheTargetClip(float fadeLength, bool fromAFade)
    {
        var (host, animation) = Start(Pose("A", 0, 0), Pose("B", 4, 40), Pose("C", 10, 90));
        using var _ = host;
        animation.Play("A");
        host.Step(3);
        if (fromAFade)
        {
            animation.CrossFade("B", 0.2f);
            // 6 frames are half of the 0.2 s fade, so both "A" and "B" still carry weight when the
            // fade to "C" begins.
            host.Step(6);
        }

        // A fade of 0.25 s gives 15 + 1 = 16 frames; the extra one makes sure the fade is over
        // despite rounding.
        var frames = (int)MathF.Ceiling(fadeLength * 60) + 1;
        var previous = 0f;
        for (var i = 0; i < frames; i++)
        {
            // Asking again for the clip already being faded to must go on with the running fade.
            // If each call began a new one, the weight would not reach 1 within these frames.
            Assert.True(animation.CrossFade("C", fadeLength));
            host.Step();
            var weights = animation.States.Where(s => s.IsPlaying).Sum(s => s.Weight);
            Assert.Equal(1f, weights, 4);
            Assert.True(animation["C"]!.Weight >= previous);
            previous = animation["C"]!.Weight;
        }

        Assert.Equal("C", animation.PlayingClipName);
        Assert.Equal(1f, animation["C"]!.Weight);
        // Clips that were faded out must be stopped, not just left playing with no weight.
        Assert.All(animation.States.Where(s => s.Name != "C"), s => Assert.False(s.IsPlaying));
        Assert.Equal(10f, animation.Transform.LocalPosition.X, 4);
        Assert.Equal(90f, Yaw(animation.Transform), 2);
    }

    [Fact]
    public void HalfwayThroughACrossFade_ThePoseIsTheWeightedMeanOfBothClips()
    {
        var (host, animation) = Start(Pose("A", 0, 0), Pose("C", 10, 90));
        using var _ = host;
        animation.Play("A");
        host.Step();

        animation.CrossFade("C", 0.5f);
        // 15 frames are 0.25 s, half of the fade: x is 0.5 × 0 + 0.5 × 10 = 5 and the yaw is
        // halfway from 0 to 90 degrees.
        host.Step(15);

        Assert.Equal(0.5f, animation["C"]!.Weight, 3);
        Assert.Equal(5f, animation.Transform.LocalPosition.X, 2);
        Assert.Equal(45f, Yaw(animation.Transform), 1);
    }

    [Fact]
    public void CurvesOnAChildPath_AnimateTheChild_AndACrossFadeFromNothingPlaysAtOnce()
    {
        // The second curve's path matches no object in the scene. The clip must still play and
        // move "Arm", with that curve having no effect.
        var wave = new AnimationClip("Wave", AnimationWrapMode.Loop,
            new TransformCurve("Arm", TransformProperty.LocalScale, (0f, Vector3.One), (1f, new Vector3(3, 3, 3))),
            new TransformCurve("Missing/Hand", TransformProperty.LocalPosition, (0f, Vector3.Zero), (1f, Vector3.One)));
        var (host, animation) = Start(wave);
        using var _ = host;

        Assert.True(animation.CrossFade("Wave", 1f));
        // Checked before any step: with no clip to fade from, the weight is 1 at once in spite of
        // the one-second fade length.
        Assert.Equal(1f, animation["Wave"]!.Weight);
        host.Step(30);

        var arm = animation.Transform.Find("Arm")!;
        // Halfway from scale 1 to 3 is 2. The root has no curve of its own, so its position must
        // stay at zero.
        Assert.Equal(2f, arm.LocalScale.X, 2);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
    }
}
