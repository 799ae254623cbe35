/*
 * Checks the child's chewing animation, which is started by enabling its animator and ends by the
 * animator disabling itself. The tests record the resting pose first, then step frame by frame and
 * compare the mouth and figure with that pose.
 */
using System.Numerics;

namespace ScoopRush.Game.Tests.Content;

public sealed class KidChewTests
{
    private static (ModelWorld World, KidModel Kid) Kid()
    {
        KidModel? kid = null;
        var world = new ModelWorld((scene, assets, root) => kid = KidModel.Build(scene, assets, root, 1));
        world.Runner.Run(1);
        return (world, kid!);
    }

    [Fact]
    public void EnabledAnimator_ChewsAndHops_ThenSwitchesItselfOff_AtRest()
    {
        var (world, kid) = Kid();
        using var _ = world;
        var restMouth = kid.Mouth.LocalScale;
        var figure = kid.Root.Transform.Find("Figure")!;
        var mouthScales = new List<float>();
        var highest = 0f;

        kid.Animator.Enabled = true;
        // The animator ends the loop itself; the limit of 200 frames only stops a chew that never
        // finishes.
        for (var frame = 0; frame < 200 && kid.Animator.Enabled; frame++)
        {
            world.Runner.Run(1);
            mouthScales.Add(kid.Mouth.LocalScale.Y / restMouth.Y);
            highest = MathF.Max(highest, figure.LocalPosition.Y);
        }

        Assert.False(kid.Animator.Enabled);
        // One sample is taken per frame, so 1.2 s at 60 frames a second gives 72 samples, with 3
        // either way allowed.
        Assert.InRange(mouthScales.Count, 60 * 1.2f - 3, 60 * 1.2f + 3);
        Assert.True(mouthScales.Min() < 0.4f, "the mouth closes");
        Assert.True(highest > 0.1f, "the child hops");
        // Three chews: the mouth closes three times.
        var closings = mouthScales.Zip(mouthScales.Skip(1), (a, b) => a >= 0.5f && b < 0.5f).Count(c => c);
        Assert.Equal(kid.Chew.chews, closings);
        Assert.Equal(restMouth, kid.Mouth.LocalScale);
        Assert.Equal(Vector3.Zero, figure.LocalPosition);
    }

    [Fact]
    public void NextBall_StartsTheChewAnew_AndADisabledAnimatorLeavesThePoseAlone()
    {
        var (world, kid) = Kid();
        using var _ = world;
        var restMouth = kid.Mouth.LocalScale;
        world.Runner.Run(30);
        Assert.Equal(restMouth, kid.Mouth.LocalScale);

        kid.Animator.Enabled = true;
        world.Runner.RunUntil(() => !kid.Animator.Enabled, 200);
        kid.Animator.Enabled = true;
        // Ten frames are a sixth of a second, well inside the second chew.
        world.Runner.Run(10);

        Assert.True(kid.Chew.IsChewing);
        Assert.NotEqual(restMouth, kid.Mouth.LocalScale);
    }
}
