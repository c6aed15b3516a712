/*
 * Checks components used for trying features by hand: a login and save test, quest tests and a
 * zoom utility that keeps its groups in memory. The component tests set the access flag first, add
 * the components to a scene object and step the host so that their work can run. The zoom utility
 * is a plain object and is driven directly, after Initialize and a choice of cafe.
 */
using Engine.Core;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;
using Velmora.Auth;

namespace Mewbrew.Tests.Debug.Harness;

[Collection(StaticStateCollection.Name)]
public sealed class TestHarnessComponentsTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Fact]
    public void A_save_conflict_cancels_the_next_work_once_and_the_work_after_runs()
    {
        Application.IsDevelopmentBuild = true;
        var test = new SceneObject("login save test").AddComponent<TestLoginSave>();
        // The contents of the two saves don't matter here; reporting the conflict is what marks
        // the next work for cancelling.
        test.SaveConflictDetected(default(SaveMetaData), default(SaveMetaData));

        var cancelled = test.DoNextThing();
        statics.Host.StepSeconds(0.1f);
        // Cancelled work still ends as a normally completed task, not as a cancelled or failed
        // one.
        Assert.True(cancelled.IsCompletedSuccessfully);
        // The token is cleared once it has been used, which is why the second call runs in full.
        Assert.Null(test.cancellationToken);

        var next = test.DoNextThing();
        statics.Host.StepSeconds(0.1f);
        Assert.True(next.IsCompletedSuccessfully);

        var messages = statics.Logged.Entries.Select(entry => entry.Message).ToList();
        // Other log lines are filtered out, and order counts. "Do other work" appears once, so the
        // first call stopped before reaching it.
        Assert.Equal(["Conflict data triggered", "Cancel do next work", "Do other work"], messages.Where(m => m is "Conflict data triggered" or "Cancel do next work" or "Do other work"));
    }

    [Fact]
    public void Without_developer_access_the_feature_test_components_switch_themselves_off()
    {
        Application.IsDevelopmentBuild = false;
        var holder = new SceneObject("feature tests");
        var login = holder.AddComponent<TestLoginSave>();
        var quests = holder.AddComponent<TestQuestSystem>();
        var chapters = holder.AddComponent<TestChapterQuestSystem>();

        statics.Host.StepSeconds(1.5f);

        // The negated "or" demands that all three are switched off.
        Assert.False(login.Enabled || quests.Enabled || chapters.Enabled);
        Assert.Null(login.cloudSave);
        Assert.Null(quests._questSystem);
        Assert.DoesNotContain(statics.Logged.Entries, entry => entry.Message == "Running");
        // Switching off doesn't stop a direct call, so the method has to refuse by throwing.
        Assert.Throws<InvalidOperationException>(chapters.PopulateList);
    }

    [Fact]
    public async Task The_zoom_test_utility_keeps_saved_groups_per_cafe_in_memory_and_a_reset_clears_them()
    {
        var utility = new TestZoomResponderUtility();
        await utility.Initialize();
        utility.ChangeCafe("cafe1");

        // With null as the cafe, the group goes to the current one, here cafe1.
        utility.AddSaveDisabledZoomGroup("counter", null);
        Assert.True(utility.IsZoomGroupDisabledFromSave("counter"));

        // The first call merely takes away the disabled mark, leaving the group in neither state.
        // The second finds no such mark and records the group as enabled.
        utility.RemoveDisabledOrEnableZoomGroup("counter", null);
        Assert.False(utility.IsZoomGroupDisabledFromSave("counter"));
        Assert.False(utility.IsZoomGroupEnabledFromSave("counter"));

        utility.RemoveDisabledOrEnableZoomGroup("counter", null);
        utility.AddSaveDisabledZoomGroup("window", "cafe2");
        Assert.True(utility.IsZoomGroupEnabledFromSave("counter"));
        // Saved under cafe2 while cafe1 is current, so it stays out of sight until the change of
        // cafe below.
        Assert.False(utility.IsZoomGroupDisabledFromSave("window"));

        utility.ChangeCafe("cafe2");
        Assert.True(utility.IsZoomGroupDisabledFromSave("window"));
        Assert.False(utility.IsZoomGroupEnabledFromSave("counter"));

        utility.ResetSavedZoomGroup();
        Assert.False(utility.IsZoomGroupDisabledFromSave("window"));
    }

    public void Dispose() => statics.Dispose();
}
