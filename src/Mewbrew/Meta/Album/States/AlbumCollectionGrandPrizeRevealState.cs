using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The completed album's gift box; its screen closes itself, which finishes on to the prize's items. Kept off the back stack.</summary>
public sealed class AlbumCollectionGrandPrizeRevealState : UIBaseState
{
    public const string ScreenName = "UIAlbumCollectionGrandPrizeReveal";

    public AlbumCollectionGrandPrizeRevealState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;

    /// <summary>The prize's rewards are what the item reveal and the collect show.</summary>
    protected override void OnEnter()
    {
        if (DIResolver.GetObject<ActiveAlbumContext>()?.GetCurrentConfig()?.Activity?.Details?.Rewards is { } rewards)
        {
            DIResolver.GetObject<BookKeepingUIData>()?.SetUIGenericCollectionRewards(rewards.ToList(), UICollectRewardScreenType.ALBUM);
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLOSE_THIS_WINDOW)
        {
            GotoCollectionScreen();
        }

        return Task.CompletedTask;
    }

    public void GotoCollectionScreen() => Finish();
}
