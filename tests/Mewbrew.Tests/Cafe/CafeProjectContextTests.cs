using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cafe;

/// <summary>The café scene entered on the game's own project context, as the boot leaves it.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeProjectContextTests
{
    [Fact]
    public void The_game_context_gives_the_hub_every_service_it_asks_for_and_the_opening_cutscene_sends_a_fresh_player_to_level_1()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.Step(5);

        // A fresh save meets the opening cutscene before the home screen; its lines are tapped through, its question
        // answered with the first answer and its decoration choice with the first tile.
        Assert.IsType<CafeCutsceneState>(DIResolver.GetObject<UIManager>()!.CurrentState);
        for (var tap = 0; tap < 40 && DIResolver.GetObject<UIManager>()!.CurrentState is CafeCutsceneState or CafeDecorationChoiceState; tap++)
        {
            if (DIResolver.GetObject<UIManager>()!.CurrentState is CafeDecorationChoiceState)
            {
                Tap(bed, UIDecorationRedecorate.ChoiceNamePrefix + "0");
                Tap(bed, RedecorateScreenTemplates.ChoiceConfirmButtonName);
                continue;
            }

            AppEventsManager.Publish_PlayerAction(PlayerAction.SKIP_CUTSCENE_STEP);
            CutsceneSignal.dialogChoiceChoosenSignal.Fire(0, 2);
            bed.Statics.Host.Step(10);
        }

        Assert.DoesNotContain(bed.Statics.Errors, message => message.StartsWith(DIResolver.NoObjectMessagePrefix, StringComparison.Ordinal));
        // The opening cutscene's last step sends a fresh player to the first level.
        Assert.IsType<GoToSolitaireState>(DIResolver.GetObject<UIManager>()!.CurrentState);
        Assert.All(
            [typeof(BookKeepingCafeData), typeof(BackButtonManager), typeof(ComponentIDGroup), typeof(SolitaireLevelSystem), typeof(BookKeepingLeaderboard)],
            type => Assert.True(StaticContainer.ProjectContainer.IsTypeExist(type), type.Name));
        Assert.NotNull(DIResolver.GetObject<UIAssetReferenceHolder>(silent: true));

        // The level system is initialised: the level a fresh player is sent to is level 1, not past the cap.
        var levels = GameBootBed.Get<SolitaireLevelSystem>();
        Assert.True(levels.GetSafeMaxUnlockedLevel(SolitaireGameplayType.CORE) >= 1);
        Assert.Equal(1, levels.GetSafeCurrentLevel(SolitaireGameplayType.CORE));
    }

    private static void Tap(GameBootBed bed, string name)
    {
        if (SceneObject.Find(name) is not null)
        {
            UIPress.Press(name);
        }
        bed.Statics.Host.StepSeconds(1);
    }
}
