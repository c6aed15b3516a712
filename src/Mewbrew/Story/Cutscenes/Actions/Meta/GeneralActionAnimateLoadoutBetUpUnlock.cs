/*
 * Finds the loadout screen through the component id group and runs its bet-up unlock animators in
 * sequence, awaiting each stage before starting the next. The parent object is active only around
 * that sequence, and an exception midway leaves it switched on.
 */
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Plays the loadout's bet-up unlock: a blocker comes up with the padlock, the padlock opens, the blocker goes. No
/// loadout screen fails the step.
/// </summary>
public sealed class GeneralActionAnimateLoadoutBetUpUnlock : GeneralAction
{
    private ComponentIDGroup? _componentIDGroup;

    public override void Init()
    {
        base.Init();
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
    }

    protected override async Task DoAction(CancellationToken cancellationToken)
    {
        // Resolves the group again when Init has not supplied one.
        var loadout = (_componentIDGroup ?? DIResolver.GetObject<ComponentIDGroup>())?[UISolitaireLoadout.ComponentIdName]?.GetComponent<UISolitaireLoadout>()
            ?? throw new NullReferenceException(nameof(UISolitaireLoadout));
        var betup = loadout.UILoadoutBetup ?? throw new NullReferenceException(nameof(UILoadoutBetup));
        betup.BetupUnlockAnimatorParent?.SetActive(true);
        // The blocker's show and the padlock's current animation run together; the opening trigger
        // waits for both.
        await Task.WhenAll(UIAnimatorUtility.ShowUI([betup.BetupUnlockBlockerAnimator]), Finished(betup));
        betup.BetupUnlockPadlockAnimator?.SetTrigger(UIAnimationConst.ANIMATOR_PARAMETER_NAME_ON);
        await Finished(betup);
        await UIAnimatorUtility.HideUI([betup.BetupUnlockBlockerAnimator], shouldDelayFrame: false);
        betup.BetupUnlockAnimatorParent?.SetActive(false);
    }

    /// <summary>
    /// A missing padlock counts as finished, so the blocker still shows and hides.
    /// </summary>
    private static Task Finished(UILoadoutBetup betup) =>
        betup.BetupUnlockPadlockAnimator is { } padlock ? AnimatorExtensions.WaitForCurrentAnimation(padlock) : Task.CompletedTask;
}
