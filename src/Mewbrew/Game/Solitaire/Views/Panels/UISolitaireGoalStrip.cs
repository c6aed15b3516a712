using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Solitaire;
using R3;
using Solitaire;
using static Mewbrew.ScreenComposer;

namespace Mewbrew;

/// <summary>
/// The goal strip under the top bar: one panel per goal of the level, in order, each with its picture, its words, the
/// cards a make-sequence goal asks for (taken ones marked) and its progress; the goal in hand is lit, those done ticked.
/// It follows the engine's goal signals, so it always shows the goals as the game counts them.
/// </summary>
public sealed class UISolitaireGoalStrip : Component
{
    public const string ObjectName = "Goal Strip";
    public const string EntryName = "Goal";
    public const string TickSign = "✓";

    public static readonly Vector2 AnchorMin = new(0.32f, 0.852f);
    public static readonly Vector2 AnchorMax = new(0.98f, 0.915f);

    public static readonly Color CurrentColor = Color.FromHex("#3B2A22E6");
    public static readonly Color WaitingColor = Color.FromHex("#3B2A2299");
    public static readonly Color DoneColor = Color.FromHex("#3F6B3AE6");
    public static readonly Color WordColor = Color.FromHex("#F6E7D2");
    public static readonly Color TakenTileColor = Color.FromHex("#FFD968");
    public static readonly Color TileInk = Color.FromHex("#3B2A22");
    public static readonly Color RedInk = Color.FromHex("#C0392B");

    private readonly CompositeDisposable _subscriptions = new();
    private readonly List<EntryParts> _entries = [];
    private SolitaireGameplay? _gameplay;
    private SolitaireGameData? _gameData;

    // The views the panels were last drawn from; a count moved in place since is marked on its panel, and the views a
    // reader asks for are described again.
    private IReadOnlyList<SolitaireGoalView> _drawn = [];
    private IReadOnlyList<SolitaireGoalView> _shown = [];
    private bool _shownBehind;
    private readonly char[] _progressChars = new char[24];

    /// <summary>What the strip shows now, goal by goal: what a player reads of the level's goals.</summary>
    public IReadOnlyList<SolitaireGoalView> Shown
    {
        get
        {
            if (_shownBehind)
            {
                _shown = SolitaireGoalDescriber.Describe(_gameData?.goalDataList, _gameplay?.CurrentGoalIndex.Value ?? 0);
                _shownBehind = false;
            }

            return _shown;
        }
    }

    public static UISolitaireGoalStrip Compose(Transform parent)
    {
        var holder = Empty(parent, ObjectName);
        Place(holder, AnchorMin, AnchorMax);
        return holder.AddComponent<UISolitaireGoalStrip>();
    }

    /// <summary>Follows <paramref name="gameplay"/>'s goals until <see cref="Unbind"/>.</summary>
    public void Bind(SolitaireGameplay? gameplay, SolitaireGameData? gameData)
    {
        Unbind();
        (_gameplay, _gameData) = (gameplay, gameData);
        if (gameplay?.Signals is not { } signals)
        {
            return;
        }

        signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(_subscriptions);
        signals.OnGoalTypeUpdated.Listen((_, _) => CountsRefreshed(), MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(_subscriptions);
        signals.OnGoalProgress.Listen(_ => CountsRefreshed(), MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(_subscriptions);
        signals.OnGoalTarget.Listen(_ => CountsRefreshed(), MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(_subscriptions);
        signals.OnGoalCompleted.Listen(_ => CountsRefreshed(), MewbrewSignalPriorityConst.IN_GAME_SCREEN)?.AddTo(_subscriptions);
        Refresh();
    }

    public void Unbind()
    {
        // What was shown stays readable once the game is gone.
        _ = Shown;
        _subscriptions.Clear();
        (_gameplay, _gameData) = (null, null);
    }

    /// <summary>Draws the goals as the game holds them now.</summary>
    public void Refresh()
    {
        var goals = _gameData?.goalDataList;
        var views = SolitaireGoalDescriber.Describe(goals, _gameplay?.CurrentGoalIndex.Value ?? 0);
        Show(views);
    }

    public void Show(IReadOnlyList<SolitaireGoalView> views)
    {
        var previous = _drawn;
        _drawn = views;
        _shown = views;
        _shownBehind = false;

        // A take moves a count or a tick: the panels are kept and only what changed is written again.
        if (SameLayout(previous, views) && _entries.Count == views.Count)
        {
            for (var i = 0; i < views.Count; i++)
            {
                if (previous[i] != views[i] || _entries[i].CountMoved)
                {
                    Update(_entries[i], previous[i], views[i]);
                }
            }

            return;
        }

        foreach (var entry in _entries)
        {
            entry.Root.Destroy();
        }

        _entries.Clear();
        for (var i = 0; i < views.Count; i++)
        {
            _entries.Add(Entry(Transform, views[i], i / (float)views.Count, (i + 1) / (float)views.Count));
        }
    }

    protected override void OnDestroy() => _subscriptions.Dispose();

    private bool OnGameStart(SolitaireGameData gameData)
    {
        _gameData = gameData;
        return Refreshed();
    }

    private bool Refreshed()
    {
        Refresh();
        return true;
    }

    private bool CountsRefreshed()
    {
        if (!TryMoveCounts())
        {
            Refresh();
        }

        return true;
    }

    /// <summary>
    /// A move that changed only counts, ticks or which goal is in hand, on goals without tiles, is written into the
    /// panels as it stands, with no views described: the progress as characters, the panel's colour. False, touching
    /// nothing, for any other change.
    /// </summary>
    private bool TryMoveCounts()
    {
        if (_gameData?.goalDataList is not { } goals || goals.Count != _drawn.Count || goals.Count != _entries.Count)
        {
            return false;
        }

        for (var i = 0; i < goals.Count; i++)
        {
            var drawn = _drawn[i];
            if (drawn.Tiles.Count > 0 || drawn.Kind != goals[i].GoalType || !SolitaireGoalDescriber.TryCounts(goals[i], out _, out var target)
                || target != drawn.Target)
            {
                return false;
            }
        }

        var currentIndex = _gameplay?.CurrentGoalIndex.Value ?? 0;
        for (var i = 0; i < goals.Count; i++)
        {
            var goal = goals[i];
            SolitaireGoalDescriber.TryCounts(goal, out var progress, out var target);
            var isDone = i < currentIndex || goal.IsGoalCleared;
            var isCurrent = i == currentIndex && !isDone;
            var parts = _entries[i];
            if (parts.Progress == progress && parts.IsDone == isDone && parts.IsCurrent == isCurrent)
            {
                continue;
            }

            parts.Box.Color = EntryColor(isDone, isCurrent);
            WriteProgress(parts.Text, isDone, progress, target);
            (parts.Progress, parts.IsDone, parts.IsCurrent, parts.CountMoved) = (progress, isDone, isCurrent, true);
            _shownBehind = true;
        }

        return true;
    }

    // As the view's progress words: the tick once done, else "3/10", nothing without a target.
    private void WriteProgress(UIText text, bool isDone, int progress, int target)
    {
        if (isDone)
        {
            text.Text = TickSign;
            return;
        }

        if (target <= 0)
        {
            text.Text = string.Empty;
            return;
        }

        var chars = _progressChars.AsSpan();
        Math.Min(progress, target).TryFormat(chars, out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        chars[written++] = '/';
        target.TryFormat(chars[written..], out var more, provider: System.Globalization.CultureInfo.InvariantCulture);
        text.SetText(chars[..(written + more)]);
    }

    private static bool SameLayout(IReadOnlyList<SolitaireGoalView> shown, IReadOnlyList<SolitaireGoalView> views)
    {
        if (shown.Count != views.Count)
        {
            return false;
        }

        for (var i = 0; i < views.Count; i++)
        {
            if (shown[i].Index != views[i].Index || shown[i].Tiles.Count != views[i].Tiles.Count)
            {
                return false;
            }
        }

        return true;
    }

    private static Color EntryColor(SolitaireGoalView view) => EntryColor(view.IsDone, view.IsCurrent);

    private static Color EntryColor(bool isDone, bool isCurrent) => isDone ? DoneColor : isCurrent ? CurrentColor : WaitingColor;

    private static string ProgressWords(SolitaireGoalView view) => view.IsDone ? TickSign : view.ProgressText;

    private static bool IsRed(SolitaireGoalTile tile) => (tile.Symbol & CardSymbol.RED) != 0 && (tile.Symbol & CardSymbol.BLACK) == 0;

    private static string TileName(SolitaireGoalTile tile, int index) => "Goal Card " + (index + 1) + " " + SolitaireGoalDescriber.TileText(tile);

    private static EntryParts Entry(Transform parent, SolitaireGoalView view, float from, float to)
    {
        var entry = Box(parent, EntryName + " " + (view.Index + 1), EntryColor(view));
        Place(entry, new Vector2(from + 0.005f, 0f), new Vector2(to - 0.005f, 1f));
        var box = entry.GetComponent<Image>()!;
        box.RaycastTarget = false;
        var icon = ButtonIcons.Icon(entry.Transform, "Goal Icon", view.IconSprite, new Vector2(0.02f, 0.08f), new Vector2(0.2f, 0.92f));
        var words = Label(entry.Transform, "Goal Words", view.Words, 16, new Vector2(0.22f, 0.52f), new Vector2(0.98f, 0.98f));
        words.Alignment = TextAnchor.MiddleLeft;
        var progress = Label(entry.Transform, "Goal Progress", string.Empty, 18, new Vector2(0.78f, 0.04f), new Vector2(0.98f, 0.5f));
        progress.Alignment = TextAnchor.MiddleRight;
        // Set as characters, so the label's buffer that a take's count is written into is made with the panel.
        progress.SetText(ProgressWords(view));
        var tiles = new List<TileParts>(view.Tiles.Count);
        for (var i = 0; i < view.Tiles.Count; i++)
        {
            tiles.Add(Tile(entry.Transform, view.Tiles[i], i, view.Tiles.Count));
        }

        return new EntryParts(entry, box, icon, words, progress, tiles) { Progress = view.Progress, IsDone = view.IsDone, IsCurrent = view.IsCurrent };
    }

    private static void Update(EntryParts parts, SolitaireGoalView before, SolitaireGoalView view)
    {
        (parts.Progress, parts.IsDone, parts.IsCurrent, parts.CountMoved) = (view.Progress, view.IsDone, view.IsCurrent, false);
        parts.Box.Color = EntryColor(view);
        if (!string.Equals(before.IconSprite, view.IconSprite, StringComparison.Ordinal))
        {
            parts.Icon.Sprite = Resources.Load<Sprite>(view.IconSprite);
        }

        parts.Words.Text = view.Words;
        parts.Text.Text = ProgressWords(view);
        for (var i = 0; i < view.Tiles.Count; i++)
        {
            var tile = view.Tiles[i];
            if (tile == before.Tiles[i])
            {
                continue;
            }

            var shown = parts.Tiles[i];
            shown.Card.Name = TileName(tile, i);
            shown.Box.Color = tile.Taken ? TakenTileColor : Color.White;
            shown.Rank.Text = tile.Rank;
            shown.Rank.Color = IsRed(tile) ? RedInk : TileInk;
            if (!string.Equals(before.Tiles[i].SuitSprite, tile.SuitSprite, StringComparison.Ordinal))
            {
                shown.Suit.Sprite = Resources.Load<Sprite>(tile.SuitSprite);
            }
        }
    }

    /// <summary>A small card: the rank over its suit's tag, gold once the run in hand holds it.</summary>
    private static TileParts Tile(Transform parent, SolitaireGoalTile tile, int index, int count)
    {
        const float left = 0.22f;
        const float right = 0.76f;
        var step = Math.Min(0.1f, (right - left) / Math.Max(1, count));
        var card = Box(parent, TileName(tile, index), tile.Taken ? TakenTileColor : Color.White);
        Place(card, new Vector2(left + (index * step), 0.04f), new Vector2(left + ((index + 1) * step) - 0.008f, 0.5f));
        var box = card.GetComponent<Image>()!;
        box.RaycastTarget = false;
        var rank = Label(card.Transform, "Rank", tile.Rank, 14, new Vector2(0f, 0.35f), new Vector2(0.62f, 1f));
        rank.Color = IsRed(tile) ? RedInk : TileInk;
        var suit = ButtonIcons.Icon(card.Transform, "Suit", tile.SuitSprite, new Vector2(0.45f, 0.02f), new Vector2(1f, 0.6f));
        return new TileParts(card, box, rank, suit);
    }

    private static UIText Label(Transform parent, string name, string text, float size, Vector2 min, Vector2 max)
    {
        var label = Text(parent, name, size, TextAnchor.MiddleCenter);
        Place(label.SceneObject, min, max);
        label.Color = WordColor;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    // The panel's parts, and the counts it shows now; a count moved in place since the panel's view marks it.
    private sealed record EntryParts(SceneObject Root, Image Box, Image Icon, UIText Words, UIText Text, List<TileParts> Tiles)
    {
        public int Progress { get; set; }

        public bool IsDone { get; set; }

        public bool IsCurrent { get; set; }

        public bool CountMoved { get; set; }
    }

    private sealed record TileParts(SceneObject Card, Image Box, UIText Rank, Image Suit);
}
