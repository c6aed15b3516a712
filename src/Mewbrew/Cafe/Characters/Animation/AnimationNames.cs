/*
 * Fixed clip names for code that starts an animation or reads the current one back. Names without
 * a facing, such as "walk_loop", need a prefix from the player: CharacterSpineAnimator, which
 * keeps its own literals, makes "front_walk_loop" of it while the figure heads down the screen.
 * Several constants share one value, so a clip's name alone does not tell which constant started
 * it.
 */
namespace Mewbrew;

/// <summary>The animation names of figures, emotes and the tutorial hand as the skeletons spell them.</summary>
public static class AnimationNames
{
    /// <summary>
    /// IsoObjectSpineAutoFit searches the current clip's name for this or BACK_ANIM to tell the
    /// facing; "action_eat_loop" holds neither and so counts as no facing there.
    /// </summary>
    public const string FRONT_ANIM = "front_";
    public const string BACK_ANIM = "back_";

    public static class Pet
    {
        public const string WALK = "walk_loop";
        public const string IDLE = "idle_loop";
        public const string POWERUP = "front_powerup";
        /// <summary>
        /// The same clip as REST, so going from one to the other changes no animation name.
        /// </summary>
        public const string SLEEP = "front_rest_loop";
        public const string REST = "front_rest_loop";
        public const string EAT = "action_eat_loop";
        public const string INTERACT = "front_caressed_loop";
        public const string CARESSED = "front_caressed_loop";
        public const string POOP = "front_walk_loop";
        public const string SIT = "sit";
        public const string STRETCH = "action_stretch";

        /// <summary>
        /// These names already carry their facing and are used as written, without a prefix being
        /// added.
        /// </summary>
        public static readonly IReadOnlyList<string> DECORATION_INTERACTION_ANIM =
        [
            "front_action_play_ball_01",
            "front_action_play_ball_02",
            "front_action_play_ball_loop",
            "front_action_play_feather_loop",
            "front_action_play_toy_loop",
            "front_action_scratch_floor",
            "front_cattower_loop",
            "front_sleep_loop",
            "front_idle_loop",
            "front_rest_loop",
            "front_sit_loop",
            "back_cattower_loop",
            "back_idle_loop",
        ];
    }

    public static class Character
    {
        public const string WALK = "walk_loop";
        public const string IDLE = "idle_loop";
        public const string BUY = "idle_loop";
        public const string SIT = "sit_loop";
        public const string PETTING = "front_caress_loop";
        public const string EXIT = "caress_loop";
        public const string POWERUP = "front_powerup";
        public const string SLEEP = "front_rest_loop";
        public const string REST = "front_rest_loop";
        public const string EAT = "action_eat_loop";
        public const string INTERACT = "front_caressed_loop";
        public const string CARESSED = "front_caressed_loop";
        public const string POOP = "front_walk_loop";
    }

    /// <summary>
    /// The six values equal those of the same names in Character; a clip renamed in the skeletons
    /// has to be changed in both groups.
    /// </summary>
    public static class Customer
    {
        public const string WALK = "walk_loop";
        public const string IDLE = "idle_loop";
        public const string BUY = "idle_loop";
        public const string SIT = "sit_loop";
        public const string PETTING = "front_caress_loop";
        public const string EXIT = "caress_loop";
    }

    public static class Emote
    {
        public const string ACTION = "emote_action";
        public const string ANGRY = "emote_angry";
        public const string HAPPY = "emote_happy";
        public const string LOVE = "emote_love";
        public const string SLEEP = "emote_sleep";
        public const string TIRED = "emote_tired";
        public const string GIFT = "emote_gift";
        public const string HUNGRY_CAT = "emote_hungry_cat";
        public const string HUNGRY_DOG = "emote_hungry_dog";
    }

    public static class HandPointer
    {
        /// <summary>
        /// The common start of the four swipe names: a prefix test with it matches
        /// "handpointer_swipeleft" but neither "handpointer_tap" nor "handpointer_taptwice".
        /// </summary>
        public const string PREFIX = "handpointer_swipe";
        public const string SWIPE_LEFT = "handpointer_swipeleft";
        public const string SWIPE_DOWN = "handpointer_swipedown";
        public const string SWIPE_UP = "handpointer_swipeup";
        public const string SWIPE_RIGHT = "handpointer_swiperight";
        public const string TAP = "handpointer_tap";
        public const string DOUBLE_TAP = "handpointer_taptwice";
    }
}
