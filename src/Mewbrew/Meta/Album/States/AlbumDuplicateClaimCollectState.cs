using Engine.StateMachines;

namespace Mewbrew;

/// <summary>The converted duplicates' rewards (paid by the conversion) shown collected; closing goes on with the end's walk.</summary>
public sealed class AlbumDuplicateClaimCollectState : GenericCollectRewardBaseState
{
    public AlbumDuplicateClaimCollectState()
    {
        activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    protected override void CloseWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_END_EVALUATOR);
}
