/*
 * Fixes the order in which rule parts react to one fire of a signal, so that a later step can rely
 * on what an earlier one has done. The class holds numbers only: a listener passes one when it
 * subscribes to a signal of SolitaireGameSignal, and the signal does the sorting. A number has
 * meaning only against the others on the same signal, so equal values in different holders are
 * unrelated unless both holders serve one signal. Const values are copied into calling assemblies
 * when those are compiled, while static readonly ones are read at run time, so a changed const
 * needs its callers rebuilt.
 */
namespace Solitaire;

/// <summary>The named listener priorities of the engine's rule parts, one holder per signal; lower numbers
/// run first. A few holders are named after the event rather than the signal member they serve
/// (<see cref="OnUndoUpdateAttribute"/>, <see cref="OnBoardCardBreakOnePadlock"/>,
/// <see cref="OnRemovedCardFromBoard"/>, <see cref="OnBanishCardFromBoard"/>,
/// <see cref="OnAddNewActiveCard"/>, <see cref="OnBanishByBooster"/>).</summary>
public static class SolitaireGameSignalPriorityConst
{
    public static class OnAddCardToBoard
    {
        public static readonly int CHECK_COMPONENTS = 0;
    }

    public static class OnAddToDeck
    {
        public static readonly int REGISTER_TO_UNDO = 0;
    }

    public static class OnRemoveFromDeckAtIndex
    {
        public static readonly int REGISTER_TO_UNDO = 0;
    }

    public static class OnDeckCountChanged
    {
        public static readonly int SCORE_SYSTEM_STORE = 0;
    }

    public static class OnDestroyAttribute
    {
    }

    public static class OnSelfDestroyAttribute
    {
    }

    public static class OnUndoDestroyAttribute
    {
        public static readonly int CHECK_COMPONENTS = 0;
    }

    /// <summary>Serves <see cref="SolitaireGameSignal.OnCardAttributeUpdated"/> on undo.</summary>
    public static class OnUndoUpdateAttribute
    {
        public static readonly int CHECK_COMPONENTS = 0;
    }

    public static class OnCardAttributeUpdated
    {
        /// <summary>
        /// Shares its signal with OnUndoUpdateAttribute, so a component check at 0 comes before
        /// this registration at 10 in the same fire.
        /// </summary>
        public static readonly int REGISTER_TO_UNDO = 10;
    }

    public static class OnBoosterRemoveAttribute
    {
        public static readonly int CHECK_COMPONENTS = 0;
    }

    public static class OnWin
    {
        public const int ADD_SCORE = 0;
    }

    public static class OnLose
    {
        public const int ADD_SCORE = 0;
    }

    /// <summary>
    /// The three component steps form one sequence, 0 then 1 then 2: newly registered components
    /// are cleared only after the update and the check have run. The undo index moves at 10, behind
    /// them all, and 3 to 9 are free for steps that must precede it.
    /// </summary>
    public static class OnTurnEnd
    {
        public const int UPDATE_COMPONENTS = 0;
        public const int CHECK_COMPONENTS = 1;
        public const int CLEAR_NEWLY_REGISTERED_COMPONENTS = 2;
        public const int ADD_UNDO_INDEX = 10;
    }

    public static class OnAfterGameStarted
    {
        public const int UPDATE_COMPONENTS = 0;
        public const int CHECK_COMPONENTS = 1;
        public const int CLEAR_NEWLY_REGISTERED_COMPONENTS = 2;
    }

    public static class OnGameStart
    {
        public const int CHECK_COMPONENTS = 0;

        /// <summary>Kept as listed; the combo systems themselves listen at
        /// <see cref="BaseSolitaireComboSystem.GAME_START_PRIORITY"/>.</summary>
        public const int RESET_COMBO = 1;
        /// <summary>
        /// Comes after the component check at 0 in the same game start.
        /// </summary>
        public const int RESET_SCORE = 2;
    }

    public static class OnGoalTypeUpdated
    {
        public const int UPDATE_VISUAL = 0;
    }

    public static class OnGoalProgress
    {
        public const int REGISTER_TO_UNDO_SYSTEM = 0;
        public const int UPDATE_VISUAL = 1;
    }

    public static class OnGoalCompleted
    {
        /// <summary>
        /// Runs before the registration at 1, so undo is registered once the next goal has been
        /// looked for.
        /// </summary>
        public const int CHECK_NEXT_GOAL = 0;
        public const int REGISTER_TO_UNDO_SYSTEM = 1;
    }

    /// <summary>Serves <see cref="SolitaireGameSignal.OnPadlockDataUpdated"/>.</summary>
    public static class OnBoardCardBreakOnePadlock
    {
        public static readonly int REGISTER_TO_UNDO = 0;
    }

    public static class OnPadlockDeactivated
    {
        public static readonly int REGISTER_TO_UNDO = 0;
    }

    public static class OnPadlockDataUpdated
    {
        /// <summary>
        /// Equals the value in OnBoardCardBreakOnePadlock, which serves the same signal; changing
        /// one alone gives that signal two different undo positions.
        /// </summary>
        public static readonly int REGISTER_TO_UNDO = 0;
    }

    public static class OnDrawFromDeck
    {
        public const int MAKE_SEQUENCE_GOAL_CHECKER = 0;
        public const int UPDATE_STREAK = 1;
        public const int RESET_SCORE_COMBO = 2;
        /// <summary>
        /// Far above the other steps, so goal, streak and combo work at 0 to 2 is done before the
        /// draw is registered.
        /// </summary>
        public static readonly int REGISTER_TO_UNDO = 99999;
    }

    public static class OnDrawEmpty
    {
    }

    /// <summary>
    /// Order decides who can refuse first: a listener returning false at 1 stops the fire, so steps
    /// 2 and 3 do not run and the take is cancelled.
    /// </summary>
    public static class OnTakeCardFromBoard
    {
        public const int UPDATE_COMPONENTS = 0;
        public const int CHECK_COMPONENTS = 1;
        public const int CHECK_COMPONENTS_SUCCESS = 2;
        public const int PADLOCK = 3;
    }

    public static class OnTakeCardFromBoardSuccess
    {
        /// <summary>
        /// First, so that later steps find the taken card already on the active stack, while the
        /// signal's payload still carries the previous active card.
        /// </summary>
        public const int ADD_TO_ACTIVE_CARD = 0;
        public const int SPECIAL_MECHANIC_GOAL_CHECKER = 1;
        public const int GOAL_CHECKER = 2;
        public const int UPDATE_STREAK = 3;
        public const int REGISTER_TO_UNDO = 4;
        public const int UPDATE_VISUAL = 5;
        /// <summary>
        /// Must stay below ADD_SCORE: at 7 and 8, the score step follows the combo step for the
        /// same card.
        /// </summary>
        public const int ADD_COMBO = 7;
        public const int ADD_SCORE = 8;
        public const int GAMEPLAY_CHECK_GOAL = 10;
    }

    /// <summary>Serves <see cref="SolitaireGameSignal.OnRemoveCardFromBoard"/>.</summary>
    public static class OnRemovedCardFromBoard
    {
        public const int REGISTER_TO_UNDO = 0;
        public const int UPDATE_VISUAL = 1;
        public const int GAMEPLAY_CHECK_GOAL = 10;
    }

    /// <summary>Serves <see cref="SolitaireGameSignal.OnBanishBoardCard"/>.</summary>
    public static class OnBanishCardFromBoard
    {
        /// <summary>
        /// Registers ahead of the padlock, component and streak steps, unlike a successful take,
        /// where registration at 4 follows the goal and streak steps.
        /// </summary>
        public const int REGISTER_TO_UNDO = 0;
        public const int CHECK_PADLOCK = 1;
        public const int CHECK_COMPONENTS = 2;
        public const int UPDATE_STREAK = 3;
        public const int UPDATE_VISUAL = 4;
        public const int GAMEPLAY_CHECK_GOAL = 10;
    }

    public static class OnTakeCardFromBoardNotMatch
    {
        public const int CHECK_COMPONENTS = 0;
    }

    /// <summary>Serves <see cref="SolitaireGameSignal.OnAddToActiveCard"/>.</summary>
    public static class OnAddNewActiveCard
    {
        public const int REGISTER_TO_UNDO = 99999;
    }

    public static class OnRemoveActiveCard
    {
        public const int REGISTER_TO_UNDO = 0;
    }

    public static class OnTopActiveCardChanged
    {
        /// <summary>
        /// The payload is null when the last active card is popped, so a listener here has to
        /// accept having no card.
        /// </summary>
        public const int SCORE_SYSTEM_SET_TOP_ACTIVE_CARD = 0;
    }

    /// <summary>Serves <see cref="SolitaireGameSignal.OnBanishCardByBooster"/>.</summary>
    public static class OnBanishByBooster
    {
        /// <summary>
        /// Streak goes before padlock here, the reverse of OnBanishCardFromBoard, where padlock is
        /// 1 and streak is 3.
        /// </summary>
        public const int UPDATE_STREAK = 0;
        public const int CHECK_PADLOCK = 1;
    }

    public static class OnBoardCardsBecomeInteractable
    {
        public const int CHECK_COMPONENTS = 0;
    }

    public static class OnBoardCardsBecomeNotInteractable
    {
        public const int CHECK_COMPONENTS = 0;
    }

    public static class OnMatchWithBlockingAttributeSuccess
    {
        public const int CHECK_COMPONENTS = 0;
    }

    public static class OnCardAdditionalParentRemoved
    {
        public const int REGISTER_TO_UNDO = 0;
    }

    public static class OnStreakReached
    {
        public const int STREAK_CHECKER = 0;
    }

    public static class OnStreakIncrease
    {
        public const int REGISTER_TO_UNDO = 0;
    }

    public static class OnStreakColorIndexChanged
    {
        public const int REGISTER_TO_UNDO = 0;
    }

    public static class OnStreakReset
    {
        /// <summary>
        /// The listener receives the progress held before the reset, which is the value needed to
        /// restore it.
        /// </summary>
        public const int REGISTER_TO_UNDO = 0;
    }

    public static class OnGetStreakReward
    {
        public const int ADD_SCORE = 0;
    }
}
