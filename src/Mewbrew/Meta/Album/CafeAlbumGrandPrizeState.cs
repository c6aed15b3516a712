using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// The grand prize of a completed album revealed; its collect claims it (once: a second claim pays nothing) and
/// returns to the album window. Kept off the back stack; the back button does not skip the claim.
/// </summary>
public sealed class CafeAlbumGrandPrizeState : UIBaseState
{
    public const string ScreenName = "UIAlbumGrandPrize";

    public CafeAlbumGrandPrizeState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    public override bool placeOnUIStateStack => false;

    public override bool OnBackButton() => true;

    /// <summary>The completion service; the bound one unless set.</summary>
    public ActiveAlbumCompletion? Completion { get; set; }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CONFIRM_THIS_WINDOW)
        {
            Claim();
            AppEventsManager.Publish_AppAction(AppAction.GOTO_ALBUM_SET);
        }

        return Task.CompletedTask;
    }

    /// <summary>Claims the grand prize when the album is complete and unclaimed; none otherwise.</summary>
    public AlbumCompletionResult? Claim()
    {
        var result = (Completion ?? DIResolver.GetObject<ActiveAlbumCompletion>(silent: true))?.ClaimCompletionRewards();
        if (result is not null)
        {
            AlbumSignal.ClaimCompletionResultSignal.Fire(result);
            AlbumSignal.OnGrandPrizeRevealed.Fire();
        }

        return result;
    }

    /// <summary>Whether a completed album's grand prize still waits to be revealed.</summary>
    public static bool IsDue(ActiveAlbumCompletion? completion) =>
        completion is not null && completion.IsCollectionCompleted() && !completion.IsCollectionCompleteClaimed();
}
