using Velmora;

namespace Mewbrew;

/// <summary>Holds when a chapter's end reward waits to be collected.</summary>
public sealed class InitialEvaluatorConditionCheckIfHaveUncollectedEndOfChapterReward : InitialEvaluatorCondition
{
    private ChapterQuestSystem? _chapterQuestSystem;

    public override Task Init()
    {
        _chapterQuestSystem = DIResolver.GetObject<ChapterQuestSystem>();
        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(_chapterQuestSystem?.GetAllUncollectedChapterQuestReward().Exists(static reward => reward.IsEndOfChapter) ?? false);
}
