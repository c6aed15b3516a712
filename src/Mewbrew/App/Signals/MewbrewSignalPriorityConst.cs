namespace Mewbrew;

/// <summary>
/// The game's listener priorities on priority signals, one per listener, in the order they run: lower numbers run
/// first and listeners of equal priority run in the order they subscribed. The rule engine's own listeners are in
/// <see cref="global::Solitaire.SolitaireGameSignalPriorityConst"/> and mostly sit from 0 to 10, so a game listener at 0 to 10
/// shares a step with the rules and one from 20 up comes after them.
/// </summary>
/// <remarks>
/// A level's end is heard twice. The rule's win (<see cref="global::Solitaire.SolitaireGameSignal.OnWin"/>) runs: the engine's
/// score, <see cref="MISSION_WIN_LOSE"/>, the play layer at 99, <see cref="PADLOCK_RENDER"/>, <see cref="CARD_VIEW"/>
/// (which queues the view's win animations), <see cref="END_GAME_FLOW_WIN"/>, <see cref="WIN_STREAK_EVALUATOR"/>.
/// The win after the view's animations (<see cref="Mewbrew.Solitaire.SolitaireSceneSignals.OnWin"/>) runs:
/// <see cref="GRACE_PERIOD_WIN"/>, <see cref="DDA_WIN_STREAK"/>, <see cref="TALLY_REWARD_WIN"/>, the play layer at 99,
/// <see cref="CLOUD_SYNC"/> and <see cref="LEADERBOARD_WIN"/>, <see cref="SOLITAIRE_ANALYTICS"/>.
/// </remarks>
public static class MewbrewSignalPriorityConst
{
    // Before the rules.

    /// <summary>The end-of-turn mechanic switches the view to queueing before any rule part reacts (they start at 0).</summary>
    public const int CARD_VIEW_SPECIAL_MECHANIC = -1;

    // With the rules' bookkeeping, before anything shows or saves.

    /// <summary>The first of the player-action listeners: the alternate-clear tutorial may hold an action back before the
    /// action system carries it out.</summary>
    public const int ALTERNATE_CLEAR_TUTORIAL_PLAYER_ACTION = 0;

    /// <summary>Mission progress counts a taken card, a coin or a streak reward as the rules record it, before any view or
    /// save reads the mission.</summary>
    public const int PLAYER_TASK_PROGRESS = 0;

    /// <summary>The sound of a take and of the game start plays with the tap, not after the views' work.</summary>
    public const int AUDIO_TAKE_AND_START = 0;

    /// <summary>The deck shows itself empty as soon as it is.</summary>
    public const int DECK_VIEW = 0;

    /// <summary>The shown choice ends its wait before the cutscene system records the choice.</summary>
    public const int DIALOGUE_CHOICE_ACTION = 0;

    /// <summary>The grace period only tallies the win; it goes first, ahead of the win's rewards, screens and saves.</summary>
    public const int GRACE_PERIOD_WIN = 0;

    /// <summary>After the alternate-clear tutorial, before the tutorial system: the action runs unless a tutorial held it.</summary>
    public const int PLAYER_ACTION_SYSTEM_ACTION = 1;

    /// <summary>The tutorial's free booster is granted before the deck panel shows the booster.</summary>
    public const int TUTORIAL_FREE_BOOSTER = 1;

    /// <summary>Wild-card takes count for missions right after the play layer's booster handling.</summary>
    public const int MISSION_WILD_CARD = 1;

    /// <summary>A wild card's star points are counted as soon as it is taken.</summary>
    public const int STAR_POINTS_WILD_CARD = 1;

    /// <summary>The tutorial system sees an action last of the three, once the action system took it.</summary>
    public const int TUTORIAL_PLAYER_ACTION = 2;

    /// <summary>A banish is recorded by the view before the take is shown.</summary>
    public const int CARD_VIEW_BANISH = 4;

    /// <summary>A board card's take is shown ahead of the rules' combo (7) and score (8) and of the goal check (10).</summary>
    public const int CARD_VIEW_TAKE = 5;

    // The win after the view's animations, before the play layer leaves for the win screen.

    /// <summary>The difficulty's win streak counts the win before the win is tallied and paid.</summary>
    public const int DDA_WIN_STREAK = 10;

    /// <summary>The tally panel marks its counters as waiting before the state system (99) pays the win into them.</summary>
    public const int TALLY_REWARD_WIN = 20;

    /// <summary>Missions hear the level's end after the rules' own listeners and ahead of the play layer, which pays out
    /// and leaves the level.</summary>
    public const int MISSION_WIN_LOSE = 50;

    // The play layer: systems, panels, screens and tutorials, in their order of subscription.

    public const int GAMEPLAY_STATE_SYSTEM = 99;
    public const int PLAYER_ACTION_SYSTEM = 99;
    public const int MEWBREW_UNDO_SYSTEM = 99;
    public const int SAVE_DATA_LISTENER = 99;
    public const int CARD_SUGGESTION_SYSTEM = 99;
    public const int PET_REACTION_SYSTEM = 99;
    public const int LOSE_COUNTER_SYSTEM = 99;
    public const int IN_GAME_SCREEN = 99;
    public const int DECK_PANEL = 99;
    public const int STREAK_PANEL = 99;
    public const int DAILY_MISSION_WIDGET = 99;
    public const int STAR_FLY_OUT = 99;
    public const int CURRENCY_FLY_OUT = 99;
    public const int UI_ANCHOR_TAKE_CARD = 99;
    public const int TUTORIAL_SYSTEM = 99;
    public const int TUTORIAL_VALIDATOR = 99;
    public const int HELP_POINTER = 99;

    /// <summary>The cutscene records the choice once the shown choice has ended its wait.</summary>
    public const int CUTSCENE_DIALOGUE_CHOICE = 99;

    // After the play layer.

    /// <summary>Sounds other than takes and the start follow what the play layer did.</summary>
    public const int AUDIO = 200;

    /// <summary>Padlocks are redrawn once the play layer has updated.</summary>
    public const int PADLOCK_RENDER = 999;

    /// <summary>The level's end is synced once the state system (99) has paid and saved it.</summary>
    public const int CLOUD_SYNC = 999;

    /// <summary>The competition counts a win once the level's progress is saved.</summary>
    public const int LEADERBOARD_WIN = 999;

    /// <summary>The card views follow every game listener: they show what the rules and the game decided.</summary>
    public const int CARD_VIEW = 9999;

    /// <summary>Analytics read the state once everything else has changed it.</summary>
    public const int ANALYTICS = 99999;

    /// <summary>The level's analytics events, like the other analytics, last of the game's work.</summary>
    public const int SOLITAIRE_ANALYTICS = 99999;

    /// <summary>The end-game flow records the rule's win after the views have queued the win.</summary>
    public const int END_GAME_FLOW_WIN = 99999;

    /// <summary>The win streak judges the level's end after everything else has heard it.</summary>
    public const int WIN_STREAK_EVALUATOR = 100000;

    /// <summary>The test run's watch for the rule's win: after every listener of the game.</summary>
    public const int AUTOPLAY_WIN_WATCH = int.MaxValue;
}
