/*
 * Plays cutscene interface steps on the dialogue bed's screen and checks what ends up in its
 * object container. A step is initialised and started, then the bed is advanced by frames until
 * the overlay's fade, a skip or a clear has taken effect. The last test leaves the overlays aside
 * and listens for the reward signal that flying currency sends.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Overlays on the cutscene screen: placed from their closed template list, their fade waited for, hurried by a skip and cleared.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneUIStepTests : IDisposable
{
    private readonly DialogueBed _dialogue = new();

    public void Dispose() => _dialogue.Dispose();

    private CutsceneBed Bed => _dialogue.Bed;

    private Transform Objects => _dialogue.Cutscene.uiObjectContainer!;

    private static GeneralActionShowCutsceneUIObject Overlay(string template, bool notSkipped = false) => new()
    {
        prefabs = [new CutsceneUIObjectPair { template = template, id = "cs_overlay" }],
        shouldNotSkipAnimation = notSkipped,
    };

    private Task Start(GeneralAction step)
    {
        step.InitForOneTimeExecution();
        return Bed.Statics.Start(step.DoActionForOneTimeExecution);
    }

    [Fact]
    public void An_overlay_is_found_by_its_id_and_its_step_lasts_its_fade()
    {
        var task = Start(Overlay(CutsceneOverlayTemplates.Dusk));
        // Twelve frames are too few for the fade, which shows that the step really waits.
        Bed.Frames(12);
        Assert.False(task.IsCompleted);

        Bed.Until(() => task.IsCompleted);
        var placed = new ReferencedGameObject { id = "cs_overlay" }.Value;
        Assert.Same(Objects.Children.Single().SceneObject, placed);
        Assert.Equal(0.45f, placed!.GetComponent<Engine.UI.Image>()!.Color.A, 3);
    }

    /// <summary>
    /// A skip ends the waiting step in both cases. The difference is the timeline: a skippable
    /// overlay jumps to its last frame, at 0.6 seconds or later, while one that must play out is
    /// still short of that after these few frames.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_skip_ends_the_step_and_shows_the_last_frame_unless_the_overlay_must_play_out(bool notSkipped, bool endsAtOnce)
    {
        var step = Overlay(CutsceneOverlayTemplates.Dusk, notSkipped);
        var task = Start(step);
        Bed.Frames(2);

        step.SkipAction();
        Bed.Frames(2);

        Assert.True(task.IsCompleted);
        Assert.Equal(endsAtOnce, Objects.Children.Single().SceneObject.GetComponent<CutsceneTimelinePlayer>()!.Time >= 0.6);
    }

    [Fact]
    public void A_template_not_in_the_list_places_nothing_and_a_clear_takes_the_overlays_off()
    {
        // An unlisted template name is not an error: the step succeeds and places nothing.
        var unknown = Start(Overlay("Mewbrew.UICutscene"));
        Bed.Frames(1);
        Assert.True(unknown.IsCompletedSuccessfully);
        Assert.Empty(Objects.Children);

        var shown = Start(Overlay(CutsceneOverlayTemplates.Dusk));
        Bed.Until(() => shown.IsCompleted);
        // The clear is not awaited; one frame is enough for the overlays to leave the container.
        Start(new GeneralActionClearCutsceneUI());
        Bed.Frames(1);

        Assert.Empty(Objects.Children);
    }

    /// <summary>
    /// Only one "Coin Counter" is registered, at x = 3. Index 0 finds it, index 1 is past the end,
    /// and "Gem Counter" has no entry, so the last two start from the origin at x = 0.
    /// </summary>
    [Theory]
    [InlineData("Coin Counter", 0, 3f)]
    [InlineData("Coin Counter", 1, 0f)]
    [InlineData("Gem Counter", 0, 0f)]
    public void Flying_currency_starts_from_the_typed_object_or_else_the_origin_and_grants_nothing(string type, int index, float expectedX)
    {
        var group = new Velmora.ComponentID.ComponentTypeGroup();
        Velmora.StaticContainer.ProjectContainer.Install(group);
        var counter = new SceneObject("Coin Counter");
        counter.Transform.Position = new System.Numerics.Vector3(3f, 2f, 0f);
        var component = counter.AddComponent<Velmora.ComponentID.ComponentType>();
        component.typeName = "Coin Counter";
        group.Register(component);
        var flown = new List<UICollectRewardData>();
        GameSignal.collectRewardUISignal.Listen(flown.Add);
        var coins = Bed.Model.coin.Value;

        Bed.Statics.Run(new GeneralActionSpawnUICurrency
        {
            datas = [new Velmora.PlayerTransactionData("INT_COIN", 40, null)],
            targetSpawnPosition = type,
            targetSpawnIndex = index,
        }.DoAction);

        var data = Assert.Single(flown);
        // The reward is marked as collected and the coin balance is unchanged after a transaction
        // of 40, so the flight is for show only.
        Assert.Equal((expectedX, true), (data.SpawnPosition.X, data.IsCollected));
        Assert.Equal(coins, Bed.Model.coin.Value);
    }
}
