using Engine.StateMachines;

namespace Mewbrew;

/// <summary>
/// The café's generic reward collection over the hub: the rewards the book-keeping holds are shown and collected, then
/// the café's entry rules run again.
/// </summary>
public sealed class CafeGenericRewardCollectionState : GenericCollectRewardBaseState
{
    public CafeGenericRewardCollectionState()
    {
        activeUIstring = [new GraphParameter<string>(RewardPopupTemplates.GenericRewardCollectionScreenName)];
    }

    /// <summary>The hub has no decor-mastery check state of its own, so the close goes back through the entry rules.</summary>
    protected override void CloseWindow() => AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
}
