/*
 * Checks that InGameStreakData chooses its step by wrapping the index, and that Clone gives the
 * copy lists of its own. Steps differ only in their requirement number, so that number shows which
 * one was picked.
 */
using Solitaire;

namespace Solitaire.Tests.Model.InGame;

public sealed class InGameStreakDataTests
{
    private static StreakData Step(int requirement) => new() { StreakNumberRequirement = requirement };

    [Fact]
    public void Steps_repeat_after_the_last_and_no_steps_give_a_zero_record()
    {
        var streak = new InGameStreakData { StreakData = [Step(3), Step(5)], CurrStreakIndex = 3 };

        // With two steps, index 3 wraps to 3 % 2 = 1, the step of 5, and index 4 wraps to 0, the
        // step of 3.
        Assert.Equal(5, streak.CurrentStreakTarget.StreakNumberRequirement);
        Assert.Equal(3, streak.GetStreakData(4).StreakNumberRequirement);
        Assert.Equal(default, new InGameStreakData { StreakData = [] }.GetStreakData(2));
    }

    [Fact]
    public void Colours_stack_up_and_a_clone_has_lists_of_its_own()
    {
        var streak = new InGameStreakData { StreakData = [Step(3)] };
        // No colour has been added yet, so this removal must pass without an exception and leave
        // nothing behind.
        streak.RemoveLastColor();
        streak.AddColor(StreakColorData.RED);
        streak.AddColor(StreakColorData.BLACK);
        streak.SetStreakColorIndex(1);

        var clone = streak.Clone();
        clone.AddColor(StreakColorData.ANY);
        clone.StreakData.Add(Step(9));
        streak.RemoveLastColor();

        Assert.Equal([StreakColorData.RED], streak.StreakColorDataStack!);
        Assert.Equal([StreakColorData.RED, StreakColorData.BLACK, StreakColorData.ANY], clone.StreakColorDataStack!);
        Assert.Single(streak.StreakData);
        Assert.Equal(1, clone.StreakColorIndex);
        Assert.Empty(new InGameStreakData { StreakData = [] }.Clone().StreakColorDataStack!);
    }
}
