/*
 * Checks that a clip's length is looked up by exact, case-sensitive name among the clips of an
 * animator's controller, with zero for an unknown name or a missing controller.
 */
using ScoopRush.Engine;

namespace ScoopRush.Game.Tests.Effects;

public sealed class ClipTimeTests
{
    private static readonly Animator Animator = new()
    {
        RuntimeAnimatorController = new AnimatorController("kid",
            [new AnimationClip("Idle", 1.5f), new AnimationClip("Eat", 0.75f), new AnimationClip("Eat", 9f)]),
    };

    [Theory]
    [InlineData("Idle", 1.5f)]
    [InlineData("Eat", 0.75f)]
    [InlineData("eat", 0f)]
    [InlineData("Dance", 0f)]
    public void GetClipTime_IsLengthOfFirstExactMatch(string name, float expected) =>
        Assert.Equal(expected, ExtensionMethods.GetClipTime(name, Animator));

    [Fact]
    public void GetClipTime_WithoutController_IsZero() => Assert.Equal(0f, ExtensionMethods.GetClipTime("Idle", new Animator()));
}
