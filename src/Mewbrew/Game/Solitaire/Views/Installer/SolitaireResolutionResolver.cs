using Engine.Core;
using Engine.Graphics;
using Solitaire;
using Velmora;

namespace Mewbrew.Solitaire;

/// <summary>Fits the gameplay camera and the screen-anchored objects to the window; runs on activation, when a level
/// is dealt (a wide board is seen wider until every card fits) and again whenever the window's size changes.</summary>
public sealed class SolitaireResolutionResolver : Component, IActivateAble
{
    /// <summary>The gap, as a share of the window's width, a fitted fan keeps from the window's edges.</summary>
    public const float FanEdgeGap = 0.02f;

    /// <summary>How far, as a share of the screen's height, a board card's top keeps under the banner above it.</summary>
    public const float BoardTopGap = 0.006f;

    /// <summary>How far, as a share of the screen's height, the deck's and the active card's bottoms keep above the booster
    /// buttons' names.</summary>
    public const float DeckBottomGap = 0.003f;

    public CameraResolutionFOVResolver? cameraFOVResolver;
    public ViewportToWorldPositionUpdater?[] anchoredPositionObjects = [];

    /// <summary>The deck's pin, and the layout whose step and cap give the deck's widest fan: a window narrower than
    /// the field-of-view table covers is seen wider until that fan fits.</summary>
    public ViewportToWorldPositionUpdater? deckPin;
    public CardViewAnimationManager? deckLayout;

    /// <summary>The board cards' centres on the table (none before a level is dealt): the view is widened until every
    /// card lies inside the window and under the goal strip.</summary>
    public (float MinX, float MaxX, float MinY, float MaxY)? boardExtent;

    /// <summary>The board cards' centres, and how many mission widgets stand in the strip at the board's top left:
    /// the view is widened until no card lies under that column.</summary>
    public IReadOnlyList<(float X, float Y)> boardCards = [];
    public int missionWidgets;

    /// <summary>Whether the level shows the streak panel under the goal strip: the board's top then keeps under it too.</summary>
    public bool streakPanel;

    private (int Width, int Height) _resolvedSize;
    private IDisposable? _gameStartSubscription;
    private bool _isActivated;
    private bool _isResolving;
    private CameraResolutionFOVResolver? _listenedFOVResolver;
    private Action? _onFOVResolved;

    public Task Activate()
    {
        if (!cameraFOVResolver.IsAlive())
        {
            Reset();
        }

        // The camera's own resolver sets the table's field of view again at its start, which may come after this.
        if (_listenedFOVResolver is null && cameraFOVResolver.IsAlive())
        {
            _onFOVResolved = OnFOVResolved;
            cameraFOVResolver.eventOnFOVResolved.AddListener(_onFOVResolved);
            _listenedFOVResolver = cameraFOVResolver;
        }

        if (_gameStartSubscription is null && DIResolver.GetObject<SolitaireGameplay>()?.Signals is { } signals)
        {
            _gameStartSubscription = signals.OnGameStart.Listen(OnGameStart, MewbrewSignalPriorityConst.IN_GAME_SCREEN);
        }

        _isActivated = true;
        ResolveResolution();
        return Task.CompletedTask;
    }

    /// <summary>The extent of the cards of <paramref name="cards"/>' layouts; none for an empty board.</summary>
    public static (float MinX, float MaxX, float MinY, float MaxY)? ExtentOf(IEnumerable<CardLayoutData> cards)
    {
        (float MinX, float MaxX, float MinY, float MaxY)? extent = null;
        foreach (var card in cards)
        {
            var (x, y) = (card.PositionX, card.PositionY);
            extent = extent is { } e ? (Math.Min(e.MinX, x), Math.Max(e.MaxX, x), Math.Min(e.MinY, y), Math.Max(e.MaxY, y)) : (x, x, y, y);
        }

        return extent;
    }

    /// <summary>
    /// The highest point of the screen, as a share of its height, a board card may reach: under the goal strip, and
    /// under the streak panel below it on a level that shows it, a few pixels clear. A level without streak targets
    /// keeps the room the panel would take, so its board is seen larger.
    /// </summary>
    public static float BoardTopViewport(bool streakPanel) =>
        (streakPanel ? SolitaireInGamePanels.StreakAnchorMin.Y : UISolitaireGoalStrip.AnchorMin.Y) - BoardTopGap;

    /// <summary>
    /// The least vertical field of view, in degrees, that shows every card of <paramref name="extent"/> (a card's half
    /// height around each centre, so a turned or big card fits too) inside a window of <paramref name="aspect"/>, a gap
    /// from its sides and under <see cref="BoardTopViewport"/> (with or without the <paramref name="streakPanel"/>),
    /// seen from <paramref name="depth"/> in front of the table.
    /// </summary>
    public static float BoardFieldOfView((float MinX, float MaxX, float MinY, float MaxY) extent, float aspect, float depth, bool streakPanel)
    {
        var reach = SolitaireCardTemplates.CardHeight / 2f;
        var halfX = Math.Max(Math.Abs(extent.MinX), Math.Abs(extent.MaxX)) + reach;
        var top = Math.Max(0f, extent.MaxY + reach);
        var halfHeight = Math.Max(halfX / (aspect * (1f - (2f * FanEdgeGap))), top / (2f * (BoardTopViewport(streakPanel) - 0.5f)));
        return 2f * MathF.Atan(halfHeight / depth) * 180f / MathF.PI;
    }

    /// <summary>
    /// The least vertical field of view, in degrees, at which no card of <paramref name="cards"/> reaches into the mission
    /// strip's column of <paramref name="widgets"/> widgets: each card either stays right of the column or under its
    /// last widget, whichever asks the lesser widening.
    /// </summary>
    public static float MissionColumnFieldOfView(IEnumerable<(float X, float Y)> cards, int widgets, float aspect, float depth)
    {
        if (widgets <= 0 || aspect <= 0f)
        {
            return 0f;
        }

        var (right, bottom) = UISolitaireDailyMissionWidgetTemplate.ColumnCorner(widgets, aspect);
        var reach = SolitaireCardTemplates.CardHeight / 2f;
        var halfHeight = 0f;
        foreach (var (x, y) in cards)
        {
            var beside = x - reach >= 0f ? 0f : (reach - x) / (2f * aspect * (0.5f - right));
            var under = y + reach <= 0f ? 0f : (y + reach) / (2f * (bottom - 0.5f));
            halfHeight = Math.Max(halfHeight, Math.Min(beside, under));
        }

        return 2f * MathF.Atan(halfHeight / depth) * 180f / MathF.PI;
    }

    /// <summary>
    /// The least vertical field of view, in degrees, at which a card pinned at <paramref name="pinnedAt"/> of the screen's
    /// height, seen from <paramref name="depth"/>, keeps its bottom above the booster buttons' names: a wide window sees
    /// the cards larger, and would put the deck over them.
    /// </summary>
    public static float DeckFieldOfView(float pinnedAt, float depth)
    {
        var room = pinnedAt - SolitaireInGamePanels.BoosterNamesTop - DeckBottomGap;
        if (room <= 0f || depth <= 0f)
        {
            return 0f;
        }

        var halfHeight = SolitaireCardTemplates.CardHeight / (4f * room);
        return 2f * MathF.Atan(halfHeight / depth) * 180f / MathF.PI;
    }

    public void ResolveResolution()
    {
        _resolvedSize = (Screen.Width, Screen.Height);
        if (cameraFOVResolver.IsAlive())
        {
            _isResolving = true;
            cameraFOVResolver.AdjustFOV();
            _isResolving = false;
        }

        FitToFieldOfView();
    }

    public void Reset() => cameraFOVResolver = FindObjectsOfType<CameraResolutionFOVResolver>().FirstOrDefault();

    protected override void Update()
    {
        if (_isActivated && (Screen.Width, Screen.Height) != _resolvedSize)
        {
            ResolveResolution();
        }
    }

    protected override void OnDestroy()
    {
        _gameStartSubscription?.Dispose();
        if (_onFOVResolved is not null && _listenedFOVResolver.IsAlive())
        {
            _listenedFOVResolver.eventOnFOVResolved.RemoveListener(_onFOVResolved);
        }
    }

    private void OnFOVResolved()
    {
        if (!_isResolving)
        {
            FitToFieldOfView();
        }
    }

    /// <summary>The deck's fan first, since the pinned points follow the field of view.</summary>
    private void FitToFieldOfView()
    {
        FitBoard();
        FitDeckFan();
        foreach (var anchored in anchoredPositionObjects)
        {
            if (anchored.IsAlive())
            {
                anchored.UpdatePosition();
            }
        }
    }

    private bool OnGameStart(SolitaireGameData gameData)
    {
        boardExtent = ExtentOf(gameData.cardDataList.Values.Select(card => card.cardLayoutData));
        boardCards = gameData.cardDataList.Values.Select(card => (card.cardLayoutData.PositionX, card.cardLayoutData.PositionY)).ToList();
        missionWidgets = DIResolver.GetObject<DailyMissionSystem>() is { } missions && missions.CanShowDailyMissionWidget()
            ? Math.Min(missions.GetCurrentDailyMissions().Count, UISolitaireDailyMissionWidgetTemplate.MostWidgets)
            : 0;
        streakPanel = UISolitaireStreak.ShowsPanel(gameData.inGameStreakData);
        if (_isActivated)
        {
            ResolveResolution();
        }

        return true;
    }

    private void FitBoard()
    {
        if (boardExtent is not { } extent || deckPin?.cameraReference is not { Orthographic: false } camera || !camera.IsAlive())
        {
            return;
        }

        var depth = -camera.Transform.Position.Z;
        if (depth > 0f && camera.Aspect > 0f)
        {
            camera.FieldOfView = Math.Max(camera.FieldOfView, Math.Max(BoardFieldOfView(extent, camera.Aspect, depth, streakPanel), MissionColumnFieldOfView(boardCards, missionWidgets, camera.Aspect, depth)));
        }
    }

    /// <summary>
    /// Widens the field of view just enough for the widest fan, the step times the cap left of the top card, and the top
    /// card itself to lie inside the window, a gap from its edges, at the deck's pinned point; the fan's order and steps
    /// stay as they are; and for the deck's cards to keep above the booster buttons' names.
    /// </summary>
    private void FitDeckFan()
    {
        if (!deckPin.IsAlive() || !deckLayout.IsAlive() || deckPin.cameraReference is not { Orthographic: false } camera || !camera.IsAlive())
        {
            return;
        }

        var (at, depth) = (deckPin.viewportPosition.X, deckPin.viewportPosition.Z);
        camera.FieldOfView = Math.Max(camera.FieldOfView, DeckFieldOfView(deckPin.viewportPosition.Y, depth));
        if (at <= FanEdgeGap || at >= 1f - FanEdgeGap || depth <= 0f)
        {
            return;
        }

        var halfCard = SolitaireCardTemplates.CardWidth / 2f;
        var reach = (deckLayout.PerCardDistance * Math.Max(0, deckLayout.maxPositionDeckCard)) + halfCard;
        // The view's half-width at the deck's depth: the pinned point sits (2 at - 1) half-widths right of the centre.
        var halfWidth = Math.Max(reach / (2f * (at - FanEdgeGap)), halfCard / (2f * (1f - at - FanEdgeGap)));
        var fieldOfView = 2f * MathF.Atan(halfWidth / (depth * camera.Aspect)) * 180f / MathF.PI;
        if (camera.FieldOfView < fieldOfView)
        {
            camera.FieldOfView = fieldOfView;
        }
    }
}
