using Engine.Core;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Story.Quests;

/// <summary>
/// A claimed quest of the first café is told by its post-cutscene, whose steps change the café: played over the shipped
/// café, the steps leave every set the quest names showing another decoration than before.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuestStoryDecorationTests
{
    private static string? Shown(string setID) =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + setID)?.GetComponentsInChildren<DecorationGameObject>(true).SingleOrDefault()?.DecorationData.ID;

    private static readonly string[] ChapterOrder = ["cafe1-1-1", "cafe1-1-2", "cafe1-1-3", "cafe1-1-4", "cafe1-1-5", "cafe1-1-6", "cafe1-1-7"];

    public static TheoryData<string> FirstChapterQuests() => new(ChapterOrder);

    [Theory]
    [MemberData(nameof(FirstChapterQuests))]
    public void The_post_cutscene_of_a_claimed_quest_changes_each_set_its_rewards_name(string questID)
    {
        using var bed = new GameBootBed(realCafe: true, openingWatched: true);
        var quests = GameBootBed.Get<QuestSystem>();
        var cutscenes = GameBootBed.Get<CutsceneSystem>();
        var quest = quests.GetQuest(questID)!;
        var sets = (quest.rewards ?? []).Where(reward => reward.DataKey == InstantQuestSystem.DECORATION_SET_CHANGED).Select(reward => reward.DataStringValue!).ToList();
        Assert.NotEmpty(sets);

        // The quests before it have been told already, in the order the chapter opens them.
        foreach (var earlier in ChapterOrder.TakeWhile(id => id != questID))
        {
            PlayDecorationSteps(bed, cutscenes, earlier);
        }

        var before = sets.ToDictionary(set => set, Shown);
        PlayDecorationSteps(bed, cutscenes, questID);

        Assert.All(sets, set =>
        {
            Assert.NotNull(Shown(set));
            Assert.True(Shown(set) != before[set], questID + " left " + set + " showing " + before[set]);
        });
        Assert.Equal([], bed.Statics.Errors);
    }

    /// <summary>Runs the café-changing steps of the quest's post-cutscene as the cutscene would, and lets the café redraw.</summary>
    private static void PlayDecorationSteps(GameBootBed bed, CutsceneSystem cutscenes, string questID)
    {
        var id = cutscenes.GetPostCutsceneID(questID);
        Assert.False(string.IsNullOrEmpty(id), questID + " has no post-cutscene");
        var graph = bed.Statics.Run(() => cutscenes.GetCutsceneData(id));
        Assert.NotNull(graph);
        var steps = graph!.Nodes!.SelectMany(node => node switch
        {
            CutsceneGroupNode group => group.stepDataList,
            CutsceneNode single => [single.stepData],
            _ => [],
        });
        foreach (var action in steps.SelectMany(step => (step?.stepActions ?? []).Concat(step?.postStepActions ?? [])))
        {
            if (action is IValidateReward and IImportantAction important)
            {
                action.Init();
                bed.Statics.Run(important.ExecuteImportantAction);
                bed.Statics.Host.StepSeconds(3);
            }
        }
    }
}
