/*
 * Checks that completing an animation whose callback starts another on the same target finishes
 * only what was running at the time. Otherwise the endless Swing chain would never let
 * CompleteTarget or KillAll return.
 */
using Engine;
using Microsoft.Xna.Framework;

namespace Engine.Tests.Timing;

public class TweenCompletionChainTests
{
    [Fact]
    public void Completing_an_animation_whose_callback_starts_the_next_one_ends()
    {
        var world = TestWorld.Create();
        var obj = world.Create("wobbler");
        int swings = 0;
        void Swing()
        {
            swings++;
            world.Tweens.Rotate(obj.Transform, swings % 2 == 0 ? 5f : -5f, 0.2f).OnComplete(Swing);
        }
        Swing();
        world.Tweens.CompleteTarget(obj.Transform);
        Assert.Equal(2, swings);
        Assert.True(world.Tweens.IsTweening(obj.Transform));
        world.Tweens.KillAll(complete: true);
        Assert.Equal(3, swings);
    }
}
