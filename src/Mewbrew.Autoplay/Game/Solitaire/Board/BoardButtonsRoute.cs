using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// On level 2, a level with its own tutorial tip and with boosters both unlocked and still locked: the hub's Play opens
/// the loadout, whose shown buttons are tapped one by one (its close last, then it is opened again and played); on the
/// board every shown button of the top bar and the booster bar is tapped in turn, and the gear's settings panel's own.
/// Each tap's answer is printed as <c>button NAME: opened WINDOW</c> (the window must hold a button and a picture or a
/// line, and is closed again), <c>refused: REASON</c> (the line the game shows), <c>acted: WHAT</c> or <c>closed
/// WINDOW</c>; a tap with none of these answers is printed as doing nothing, and the route then exits 1.
/// The hub's level is chosen again once the save is moved to level 2, and the board must play it with its tip (its wild
/// card is free once) on show before its buttons are tapped.
/// Screenshots: loadout-buttons.png, loadout-locked.png, board-buttons.png (with the tip), board-settings.png,
/// board-refused.png and board-wild.png (the wild card just taken onto the active stack).
/// </summary>
public sealed class BoardButtonsRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_WildCard", "UI_ToggleBooster", "UI_Close", "UI_Toggle")
        .NotOneColour("loadout-buttons", "loadout-locked", "board-buttons", "board-settings", "board-refused", "board-wild")
        .NeverPrints(": did nothing", "a button did nothing")
        .Each(["Top Settings Button: opened board settings panel", "Top Quit Button: opened UISolitaireQuitConfirmation",
                "Board Settings Close Button: closed board settings panel", "Deck Undo Button: refused: Unlocks at level 3",
                "Deck Wild Card Button: acted: ", "Loadout Booster REMOVE_CARDS: refused: ", "Loadout Close Button: closed UISolitaireLoadout"],
            (checks, answer) => checks.Prints("autoplay: button " + answer, "the route printed no '" + answer + "'"))
        // The windows close with the one close cross; a refusal shows its line over the board, a locked slot its tooltip.
        .Holds("board-settings", "close-button", 0.03, "board-settings.png shows no close cross on the settings panel")
        .Holds("loadout-buttons", "close-button", 0.03, "loadout-buttons.png shows no close cross on the loadout")
        .Differs("board-refused", "board-buttons", 1, "board-refused.png hardly differs from board-buttons.png: no refusal line showed")
        .Differs("loadout-locked", "loadout-buttons", 0.2, "loadout-locked.png hardly differs from loadout-buttons.png: the locked slot said nothing")
        // Level 2's tip (its wild card is free once) is on the board while its buttons are tapped; the wild card it
        // offers lands face up on the active stack.
        .Prints("autoplay: board-buttons: the level's tip shows", "the route saw no tip on level 2")
        .Holds("board-buttons", "tutorial-dialogue-box", 3, "board-buttons.png shows no tip box")
        .Holds("board-wild", "card-front-wild", 0.1, "board-wild.png shows no wild card face on the active stack");

    public const int Level = 2;
    public const string LineStart = AutoplayDriver.PrintPrefix + "button ";
    public const double AnswerSeconds = 1.2;
    public const double RestoreSeconds = 10;
    public const double TipSeconds = 15;

    private const string LoadoutScope = "loadout";
    private const string BoardScope = "board";

    private readonly Queue<Selectable> _queue = new();
    private readonly HashSet<Selectable> _probed = new();
    private Selectable? _current;
    private string? _currentWindow;
    private readonly HashSet<Selectable> _retried = new();
    private double _settledAt;
    private Snapshot? _before;
    private double _tappedAt;
    private string? _restoreButton;
    private string? _restoreWindow;
    private double _restoreAt;
    private bool _failed;
    private string _scope = LoadoutScope;
    private bool _lockedShot;
    private bool _refusedShot;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (MoveSaveToLevel(Level))
                {
                    Next();
                }

                break;
            case 2:
                if (LoadoutRoot() is not null && SinceStep >= SettleSeconds)
                {
                    Shot("loadout-buttons.png");
                    Enqueue(LoadoutRoot()!.Transform, UISolitaireLoadoutTemplate.PlayButtonName, UISolitaireLoadoutTemplate.CloseButtonName);
                    if (Find(UISolitaireLoadoutTemplate.CloseButtonName) is { } close)
                    {
                        _queue.Enqueue(close);
                    }
                    Next();
                }
                else if (LoadoutRoot() is null)
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 3:
                if (Probe())
                {
                    Next();
                }

                break;
            case 4:
                // The loadout's close was tapped last: open it again and play.
                if (World.Gameplay is not null)
                {
                    _scope = BoardScope;
                    Next();
                }
                else if (!TapWhenShown(AutoplayDriver.LoadoutPlayButton))
                {
                    TapWhenShown(AutoplayDriver.CafePlayButton);
                }

                break;
            case 5 when DIResolver.GetObject<BookKeepingSolitaireData>() is { OriginLevelNumber: not Level } played:
                Fail("the board plays level " + played.OriginLevelNumber.ToString(CultureInfo.InvariantCulture) + ", not " + Level.ToString(CultureInfo.InvariantCulture));
                break;
            case 5 when World.Gameplay is not null && World.Game is not null && World.IsInputEnabled && SinceStep >= 3 && (World.IsTutorialStepShown || SinceStep >= TipSeconds):
                // The level's tip (its wild card is free once) is on show while its buttons are tapped.
                if (!World.IsTutorialStepShown)
                {
                    Fail("the level's tip did not show");
                    break;
                }

                World.Print(AutoplayDriver.PrintPrefix + "board-buttons: the level's tip shows");
                Shot("board-buttons.png");
                foreach (var root in BoardRoots())
                {
                    Enqueue(root, null, null);
                }

                Next();
                break;
            case 6:
                if (Probe())
                {
                    Finish();
                }

                break;
        }

        if (Step is 2 or 4 && SinceStep > 30)
        {
            Fail(Step == 2 ? "the hub's Play opened no loadout" : "the loadout's Play started no level");
        }
    }


    private void Finish()
    {
        if (_failed)
        {
            Fail("a shown button did nothing");
            return;
        }

        Pass();
    }

    /// <summary>Queues the shown buttons under <paramref name="root"/> not yet tapped, but the two named ones.</summary>
    private void Enqueue(Transform root, string? skip, string? last)
    {
        foreach (var button in ShownButtons(root))
        {
            var name = button.SceneObject.Name;
            var label = Label(button);
            if (name != skip && name != last && !_probed.Contains(button) && !_queue.Contains(button)
                && !_probed.Concat(_queue).Any(other => Label(other) == label))
            {
                _queue.Enqueue(button);
            }
        }
    }

    /// <summary>Taps the queued buttons one at a time and reads each answer; true once none is left.</summary>
    private bool Probe()
    {
        if (_restoreWindow is not null)
        {
            Restore();
            return false;
        }

        if (_current is null)
        {
            if (World.Now < _settledAt)
            {
                return false;
            }

            if (_queue.Count == 0)
            {
                return true;
            }

            _current = _queue.Dequeue();
            _probed.Add(_current);
            _currentWindow = WindowOf(_current);
            if (!_current.SceneObject.ActiveInHierarchy || ScreenPoint(_current.SceneObject) is not { } point)
            {
                // Hidden since it was queued: a window's closing may still be bringing the board back, so it is tried
                // once more after the rest; hidden then too (the booster bar changes as the level goes on), it is not shown.
                if (_retried.Add(_current))
                {
                    _queue.Enqueue(_current);
                    _settledAt = World.Now + SettleSeconds;
                }

                _current = null;
                return false;
            }

            _before = Observe();
            _tappedAt = World.Now;
            World.Tap(point);
            return false;
        }

        if (World.Now - _tappedAt < AnswerSeconds)
        {
            return false;
        }

        Answer(_current, Label(_current), _before!, Observe());
        _current = null;
        return false;
    }

    private void Answer(Selectable control, string name, Snapshot before, Snapshot after)
    {
        var opened = after.Windows.Except(before.Windows, StringComparer.Ordinal).ToList();
        var closed = before.Windows.Except(after.Windows, StringComparer.Ordinal).ToList();
        // A window's close may bring up what waits behind it (the hub's hint); a button that opens a window over its own
        // may hide its own meanwhile.
        if (_currentWindow is { } own && closed.Contains(own) && (opened.Count == 0 || name.Contains("Close", StringComparison.OrdinalIgnoreCase)))
        {
            Print(name, "closed " + own);
            return;
        }

        if (opened.Count > 0)
        {
            var window = opened[0];
            var emptiness = Emptiness(window);
            Print(name, emptiness is null ? "opened " + window : "opened " + window + " but it " + emptiness);
            _failed |= emptiness is not null;
            if (window == SolitaireBoardSettingsPanelName)
            {
                Shot("board-settings.png");
                // The panel's own buttons are probed now, its close last: that close shuts it again.
                var close = SolitaireBoardSettingsPanel.CloseButtonName;
                var buttons = ShownButtons(WindowRoot(window)!.Transform);
                var panelButtons = buttons.Where(button => button.SceneObject.Name != close)
                    .Concat(buttons.Where(button => button.SceneObject.Name == close)).ToList();
                var rest = _queue.Where(queued => !panelButtons.Contains(queued)).ToList();
                _queue.Clear();
                foreach (var queued in panelButtons.Concat(rest))
                {
                    _queue.Enqueue(queued);
                    _probed.Add(queued);
                }

                return;
            }

            (_restoreWindow, _restoreButton, _restoreAt) = (window, CloseOf(window), World.Now);
            return;
        }

        if (after.Refusals.Except(before.Refusals, StringComparer.Ordinal).FirstOrDefault() is { } refusal)
        {
            if (_scope == LoadoutScope && !_lockedShot)
            {
                Shot("loadout-locked.png");
                _lockedShot = true;
            }
            else if (_scope == BoardScope && !_refusedShot)
            {
                Shot("board-refused.png");
                _refusedShot = true;
            }

            Print(name, "refused: " + refusal[(refusal.IndexOf('|', StringComparison.Ordinal) + 1)..]);
            return;
        }

        if (closed.Count > 0)
        {
            Print(name, "closed " + closed[0]);
            return;
        }

        if (after.State != before.State)
        {
            Print(name, "acted: " + Describe(before.State, after.State));
            if (name == SolitaireInGamePanels.WildCardButtonName)
            {
                Shot("board-wild.png");
            }

            if (control is Toggle && ScreenPoint(control.SceneObject) is { } point)
            {
                // The switch goes back as it was, so the rest of the run plays with the player's own settings.
                World.Tap(point);
                _settledAt = World.Now + SettleSeconds;
            }

            return;
        }

        Print(name, "did nothing");
        _failed = true;
    }

    /// <summary>Closes the window a tap opened with its own close (or resume) and waits until it is gone.</summary>
    private void Restore()
    {
        if (!Observe().Windows.Contains(_restoreWindow!))
        {
            (_restoreWindow, _restoreButton) = (null, null);
            _settledAt = World.Now + SettleSeconds;
            return;
        }

        if (World.Now - _restoreAt > RestoreSeconds)
        {
            Print(_restoreWindow!, "stays open: its close did not close it");
            _failed = true;
            (_restoreWindow, _restoreButton) = (null, null);
            return;
        }

        if (_restoreButton is not null)
        {
            TapWhenShown(_restoreButton);
        }
    }

    /// <summary>The button's name, with its booster for the loadout's slots (one template, one name, for all three).</summary>
    private static string Label(Selectable control) =>
        control.SceneObject.GetComponentInParent<UISolitaireLoadoutBoosterLE>() is { } slot
            ? control.SceneObject.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal).Trim() + " " + slot.BoosterType
            : control.SceneObject.Name;

    /// <summary>The name of the window the control stands in, as <see cref="Observe"/> names windows; none on the board.</summary>
    private static string? WindowOf(Selectable control)
    {
        if (control.SceneObject.GetComponentInParent<SolitaireBoardSettingsPanel>() is not null)
        {
            return SolitaireBoardSettingsPanelName;
        }

        return control.SceneObject.GetComponentInParent<UISceneBase>() is { } screen && !IsPartOfTheBoard(screen) ? screen.SceneObject.Name : null;
    }

    private void Print(string name, string answer) => World.Print(LineStart + name + ": " + answer);

    /// <summary>What the game shows and holds that a tap can change.</summary>
    /// <summary>Each refusal on show is "WHERE|LINE": the notice with its count, or the tooltip's object, then the line.</summary>
    private sealed record Snapshot(IReadOnlyList<string> Windows, IReadOnlyList<string> Refusals, string State);

    private Snapshot Observe()
    {
        var windows = EngineObject.FindObjectsOfType<UISceneBase>()
            .Where(static screen => screen.IsUIShown && screen.SceneObject.ActiveInHierarchy && !IsPartOfTheBoard(screen))
            .Select(static screen => screen.SceneObject.Name)
            .ToList();
        if (EngineObject.FindObjectsOfType<SolitaireBoardSettingsPanel>().Any(static panel => panel.SceneObject.ActiveInHierarchy))
        {
            windows.Add(SolitaireBoardSettingsPanelName);
        }

        var refusals = EngineObject.FindObjectsOfType<SolitaireBoardNotice>()
            .Where(static notice => notice.ShownText is not null)
            .Select(static notice => "notice " + notice.ShownCount + "|" + notice.ShownText)
            .Concat(EngineObject.FindObjectsOfType<UITooltip>()
                .Where(static tooltip => tooltip.SceneObject.ActiveInHierarchy && !string.IsNullOrEmpty(tooltip.SceneObject.GetComponentInChildren<UIText>()?.Text))
                .Select(static tooltip => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(tooltip) + " " + tooltip.SceneObject.Name + "|" + tooltip.SceneObject.GetComponentInChildren<UIText>()!.Text))
            .Concat(EngineObject.FindObjectsOfType<TutorialHoleFrame>()
                .Where(static frame => frame.IsFlashing)
                .Select(static frame => "tutorial rim " + frame.FlashCount + "|the tutorial's highlight flashes round the move it waits for"))
            .ToList();
        return new Snapshot(windows.Distinct(StringComparer.Ordinal).OrderBy(static name => name, StringComparer.Ordinal).ToList(), refusals, State());
    }

    /// <summary>
    /// The top bar, the booster bar and the streak panel stay up all level, as the hub's home screen does at the hub:
    /// they are what windows open over, not windows.
    /// </summary>
    private static bool IsPartOfTheBoard(UISceneBase screen) =>
        screen is UISolitaireInGameDefault or UISolitaireInGamePanelDeck or UISolitaireStreak or UISolitaireDailyMissionWidget or UISceneCafeDefault;

    private string State()
    {
        var getter = DIResolver.GetObject<PlayerDataGetter>();
        var game = World.Game;
        var top = game?.activeCardList is { Count: > 0 } active ? active.Peek().activeCardID + "/" + active.Peek().GetCardType() : "none";
        var toggles = string.Join(",", EngineObject.FindObjectsOfType<Toggle>().Where(static toggle => toggle.SceneObject.ActiveInHierarchy)
            .Select(static toggle => toggle.SceneObject.Name + "=" + toggle.IsOn));
        var used = string.Join(",", EngineObject.FindObjectsOfType<UISolitaireLoadoutBoosterLE>().Where(static slot => slot.SceneObject.ActiveInHierarchy)
            .Select(static slot => slot.BoosterType + "=" + slot.State));
        return string.Join(";",
            "active card " + top,
            "deck " + (game?.deckList.Count ?? 0),
            "board " + (game?.cardDataList.Count ?? 0),
            "music " + (getter?.GetReactiveProperty_BgmOn()?.Value ?? false),
            "sound " + (getter?.GetReactiveProperty_SfxOn()?.Value ?? false),
            "toggles " + toggles,
            "slots " + used);
    }

    private static string Describe(string before, string after)
    {
        var was = before.Split(';');
        var now = after.Split(';');
        var changed = now.Where((part, index) => index >= was.Length || was[index] != part).ToList();
        // A switch's own look is named only when nothing it stands for changed.
        var meant = changed.Where(static part => !part.StartsWith("toggles ", StringComparison.Ordinal)).ToList();
        return string.Join(", ", (meant.Count > 0 ? meant : changed).Select(static part => "now " + part));
    }

    /// <summary>Why the window reads as an empty box (no button, or nothing shown but buttons); none when it holds its elements.</summary>
    private static string? Emptiness(string window)
    {
        if (WindowRoot(window) is not { } root)
        {
            return "is gone";
        }

        var buttons = ShownButtons(root.Transform).Count;
        var lines = root.GetComponentsInChildren<UIText>().Count(static text => text.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(text.Text));
        var pictures = root.GetComponentsInChildren<Image>().Count(static image => image.SceneObject.ActiveInHierarchy && image.Sprite is not null);
        return buttons == 0 ? "holds no button" : lines + pictures == 0 ? "shows nothing but boxes" : null;
    }

    private static SceneObject? WindowRoot(string window) =>
        window == SolitaireBoardSettingsPanelName
            ? EngineObject.FindObjectsOfType<SolitaireBoardSettingsPanel>().FirstOrDefault(static panel => panel.SceneObject.ActiveInHierarchy)?.SceneObject
            : EngineObject.FindObjectsOfType<UISceneBase>().FirstOrDefault(screen => screen.IsUIShown && screen.SceneObject.Name == window)?.SceneObject;

    /// <summary>The window's close: its cross, else its resume or cancel.</summary>
    private static string? CloseOf(string window)
    {
        if (WindowRoot(window) is not { } root)
        {
            return null;
        }

        var names = ShownButtons(root.Transform).Select(static button => button.SceneObject.Name).ToList();
        return names.FirstOrDefault(static name => name.Contains("Close", StringComparison.OrdinalIgnoreCase))
            ?? names.FirstOrDefault(static name => name.Contains("Resume", StringComparison.OrdinalIgnoreCase) || name.Contains("Cancel", StringComparison.OrdinalIgnoreCase))
            ?? names.FirstOrDefault();
    }

    private const string SolitaireBoardSettingsPanelName = "board settings panel";

    private static SceneObject? LoadoutRoot() =>
        EngineObject.FindObjectsOfType<UISolitaireLoadout>().FirstOrDefault(static screen => screen.IsUIShown && screen.SceneObject.ActiveInHierarchy)?.SceneObject;

    private static IEnumerable<Transform> BoardRoots() =>
        EngineObject.FindObjectsOfType<UISceneBase>()
            .Where(static screen => screen is UISolitaireInGameDefault or UISolitaireInGamePanelDeck && screen.SceneObject.ActiveInHierarchy)
            .OrderBy(static screen => screen is UISolitaireInGameDefault ? 0 : 1)
            .Select(static screen => screen.SceneObject.Transform);

    private static List<Selectable> ShownButtons(Transform root) =>
        root.SceneObject.GetComponentsInChildren<Selectable>()
            .Where(static control => control is Button or Toggle && control.SceneObject.ActiveInHierarchy)
            .ToList();

    private static Selectable? Find(string name) =>
        EngineObject.FindObjectsOfType<Selectable>().FirstOrDefault(control => control.SceneObject.Name == name && control.SceneObject.ActiveInHierarchy);

    /// <summary>The screen point at the middle of a shown object, switched off or not (a refused tap is still a tap).</summary>
    internal static Vector2? ScreenPoint(SceneObject shown)
    {
        if (shown.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2f;
        var camera = shown.GetComponentInParent<Canvas>()?.EventCamera;
        if (camera is null)
        {
            return new Vector2(centre.X, centre.Y);
        }

        var point = camera.WorldToScreenPoint(centre);
        return new Vector2(point.X, point.Y);
    }
}
