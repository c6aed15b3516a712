/*
 * Checks which text UpdatePlayButtonUI writes on the collect screen's button, with the quest bed
 * supplying the config and player data that EndOfStoryEvaluatorSystem judges by.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Story.Quests;
using Velmora;

namespace Mewbrew.Tests.Meta.Rewards.UI;

/// <summary>The generic collect screen's play button: the current level, or the limit's words once the story's bulbs are all in hand.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GenericCollectPlayButtonTests : IDisposable
{
    private const string LimitTerm = "@ui/Cafe/playButton/max";

    private readonly QuestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Both rows have the same 3 quest currency and an offset of 0, so the limiter flag alone
    /// changes the result.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_play_button_shows_the_limit_only_with_the_limiter_on_and_the_story_paid_for(bool limiter, bool limited)
    {
        _bed.Config.Values["IS_PLAY_BUTTON_LIMITER_ENABLED"] = limiter;
        _bed.Config.Values["TOTAL_BULB_COST_REMAINING_OFFSET"] = 0;
        _bed.Model.questCurrency.Value = 3;
        // Installed before UpdatePlayButtonUI, whose answer depends on the end-of-story check.
        StaticContainer.ProjectContainer.Install(new EndOfStoryEvaluatorSystem());
        var collect = new SceneObject("Collect").AddComponent<UIGenericCollectReward>();
        collect.LevelNumberText = new SceneObject("Level").AddComponent<UIText>();
        collect.LevelMaxLocalizedText = LimitTerm;

        collect.UpdatePlayButtonUI();

        // Without the limit the button shows the level number, 0 on this bed.
        Assert.Equal(limited ? Translations.GetTranslation(LimitTerm) : "0", collect.LevelNumberText.Text);
    }
}
