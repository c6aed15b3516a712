using System.Numerics;
using Solitaire;

namespace Mewbrew;

/// <summary>What the autoplay reads of the running game and does to it.</summary>
public interface IAutoplayWorld
{
    /// <summary>Seconds since the autoplay started, unscaled.</summary>
    double Now { get; }

    string? ActiveSceneName { get; }

    /// <summary>The screen point of the named object when it is shown and, if it is a button, enabled; none otherwise.</summary>
    Vector2? ClickablePoint(string objectName);

    /// <summary>The running level's engine, none outside a level.</summary>
    SolitaireGameplay? Gameplay { get; }

    /// <summary>The running level's game as dealt and played so far, none before it starts.</summary>
    SolitaireGameData? Game { get; }

    /// <summary>Whether the level takes taps now.</summary>
    bool IsInputEnabled { get; }

    Vector2? BoardCardPoint(int instanceId);

    Vector2? DeckPoint { get; }

    /// <summary>The level the player is on (INT_SOLITAIRE_LEVEL).</summary>
    int PlayerLevel { get; }

    /// <summary>The message of a boot error screen on show (the splash's, the data folder's, a main-menu boot notice); none otherwise.</summary>
    string? BootError { get; }

    /// <summary>The move the level's current tutorial step lets through (its allowed card, or a draw); none when no step filters moves.</summary>
    Mewbrew.Solitaire.SolverMove? TutorialStepMove => null;

    /// <summary>Whether the tutorial overlay shows a step now (its canvas is on and its pieces have shown).</summary>
    bool IsTutorialStepShown => false;

    /// <summary>Whether a level tutorial's help pointer is switched on, and whether it now points at a card on screen.</summary>
    bool IsHelpPointerActive => false;

    bool IsHelpPointerShown => false;

    /// <summary>Whether the café's cast is still on its way into the hub; the play-through's hub screenshot waits for it.</summary>
    bool IsCafeCastPending => false;

    /// <summary>Whether the café's quest progression bar is on show; it lies over the middle of the café and takes its drags.</summary>
    bool IsQuestProgressionShown => false;

    /// <summary>Whether the loading screen between scenes is on show, fading out included.</summary>
    bool IsLoadingScreenShown => false;

    /// <summary>Whether a banter bubble is up on screen, animated in whole.</summary>
    bool IsBanterBubbleShown => false;

    /// <summary>Whether the café's home screen is all that is up: no window, toast, selection, choice or café tutorial over it.</summary>
    bool IsCafeHomeBare => true;

    /// <summary>The screen point the shown café tutorial step points its hand at; none while no such step shows.</summary>
    Vector2? CafeTutorialHandPoint => null;

    /// <summary>Whether the win screen's collection has played, so that it takes Continue.</summary>
    bool IsWinScreenCloseable => true;

    /// <summary>The café camera's holder position and size, none outside the café.</summary>
    (Vector3 Position, float Size)? CafeCamera => null;

    /// <summary>Whether the player has watched the cutscene (LIST_STRING_WATCHED_CUTSCENE_ID).</summary>
    bool IsCutsceneWatched(string cutsceneID) => false;

    /// <summary>Whether a café figure is on a scripted walk (its animation locked by the walk).</summary>
    bool IsFigureWalking => false;

    /// <summary>The id of the dialogue line on the cutscene's dialogue screen, none without one.</summary>
    string? ShownDialogueID => null;

    /// <summary>Whether the dialogue line on screen is revealed whole.</summary>
    bool IsDialogueLineWhole => false;

    /// <summary>The picture a cutscene transition holds frozen before its timeline plays ("name WxH"), none otherwise.</summary>
    string? FrozenTransitionPicture => null;

    /// <summary>
    /// While the café's rain is on: its drops shown in the back window, its splashes there and elsewhere, and the window's
    /// opening; none while it is off.
    /// </summary>
    string? RainReport => null;

    /// <summary>Whether a cutscene transition is up and its timeline has not played out yet.</summary>
    bool IsCutsceneTransitionPlaying => false;

    void Tap(Vector2 screenPoint);

    /// <summary>A key pressed in the next frame and let go in the one after.</summary>
    void PressKey(Engine.Input.Key key)
    {
    }

    /// <summary>A one-finger drag from the next frame on, moving evenly over <paramref name="frames"/> frames, then let go.</summary>
    void Drag(Vector2 from, Vector2 to, int frames)
    {
    }

    /// <summary>Turns the mouse wheel at the point: one notch a frame, <paramref name="notches"/> frames apart by <paramref name="spacing"/>.</summary>
    void Scroll(Vector2 screenPoint, int notches, int spacing)
    {
    }

    /// <summary>The notification banner's title while it shows; none otherwise.</summary>
    string? BannerTitle => null;

    /// <summary>The loadout's level title while the loadout shows; none otherwise.</summary>
    string? LoadoutTitle => null;

    /// <summary>Raises the engine's focus event, as the window losing or regaining focus does.</summary>
    void SetFocus(bool focused)
    {
    }

    /// <summary>Turns the player's notification switch on and schedules the income notification that many seconds ahead; false when none was scheduled.</summary>
    bool ScheduleIncomeNotification(double secondsAhead) => false;

    /// <summary>The screen point of a spot inside the named café piece's pickable shape; none when it is not in the café on show.</summary>
    Vector2? CafePiecePoint(string objectName) => null;

    /// <summary>The names of the objects whose receivers the café's tap picker finds under the screen point.</summary>
    IReadOnlyList<string> PickAt(Vector2 screenPoint) => [];

    /// <summary>Grants a reward set as a won reward would (the wardrobe route's stand-in for a purchase); false when it is unknown.</summary>
    bool RedeemRewardSet(string rewardSetID) => false;

    /// <summary>The iso skin the character wears by the player's data; none when it has no row.</summary>
    string? ActiveIsoSkin(string referenceID) => null;

    /// <summary>The skin the figure standing in the café shows; none when it is not there.</summary>
    string? FigureSkinName(string referenceID) => null;

    /// <summary>The screen point over the middle of the picture of a decoration set's decoration; none when it shows none.</summary>
    Vector2? DecorationPoint(string setID) => null;

    /// <summary>Puts a finger down at the point and lifts it after that many frames.</summary>
    void Hold(Vector2 screenPoint, int frames)
    {
    }

    /// <summary>The named object's box in the tap's screen coordinates while it is on show, and the screen's size; none otherwise.</summary>
    (Vector2 Min, Vector2 Max, Vector2 Screen)? ScreenBox(string objectName) => null;

    void Screenshot(string path);

    void Print(string line);
}
