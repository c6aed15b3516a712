using System.Numerics;
using Engine.Collision;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Solitaire;

/// <summary>
/// Places the level's view in the play scene: the board, deck and active-card areas, the card animations with
/// their anchors, the fly-outs, the background, the screen fitting and the view installer that binds them, joined
/// to the scene context after the play systems.
/// </summary>
public static class SolitaireViewBuilder
{
    public const string FallbackBackgroundPrefabName = SolitaireBackgroundTemplates.FallbackTemplateKey;
    public const string FallbackBackgroundSpriteName = SolitaireBackgroundTemplates.FallbackSpriteKey;

    /// <summary>Where the deck's top card and the active card sit on the screen. The deck fans out to the left of its top
    /// card; with the top card at the middle and the active card to its right, both fit the narrowest window the
    /// field-of-view table covers, and the screen fitting widens the view for narrower ones.</summary>
    public static readonly Vector2 DeckViewport = new(0.5f, 0.186f);
    public static readonly Vector2 ActiveViewport = new(0.78f, 0.186f);

    /// <summary>The deck and active-card places in the default 540 × 960 window, before the screen fitting first runs.</summary>
    public static readonly Vector3 DeckPosition = new(0f, -4.2f, 0f);
    public static readonly Vector3 ActivePosition = new(2.1f, -4.2f, 0f);
    public static readonly Vector3 OffScreenBelow = new(0f, -9f, 0f);

    /// <summary>Where the fly-outs start and land on the screen: the coins at the top bar's coin end, the stars at its
    /// star gauge, the streak rewards at the streak panel's reward icon.</summary>
    public static readonly Vector2 CoinTargetViewport = new(0.08f, 0.96f);
    public static readonly Vector2 StarTargetViewport = new(0.5f, 0.96f);
    public static readonly Vector2 StreakSpawnViewport = SolitaireInGamePanels.StreakRewardCentre;

    /// <summary>The wild-card booster's button on the deck panel, where a bought wild card comes from and goes back to.</summary>
    public static readonly Vector2 WildCardBoosterViewport = new(0.28f, 0.07f);

    /// <summary>The table the cards' shadows fall on, a little behind the cards, and the light above the top left that casts
    /// them: a card on the table throws a short shadow down and to the right, a lifted card a longer one.</summary>
    public const float ShadowReceiverZ = 0.3f;
    public static readonly Vector3 ShadowLightPosition = new(-4f, 8f, -10f);

    /// <summary>How dark a card's shadow is drawn at most.</summary>
    public static readonly Color ShadowTint = new(1f, 1f, 1f, 0.85f);

    /// <summary>Aspect ratio to field of view for the gameplay camera: taller windows see wider.</summary>
    public static readonly (float Aspect, float Fov)[] FieldOfViewTable = [(0.5f, 70f), (0.75f, 60f), (1.25f, 55f)];

    public static SolitaireViewInstaller Build(SceneContext context, Camera gameplayCamera)
    {
        SolitaireCardTemplates.Register();
        SolitairePadlockTemplates.Register();
        var root = new SceneObject("SolitaireView");
        root.SetActive(false);

        var board = Child(root, "Board").AddComponent<BoardView>();
        board.BoardCardParent = board.Transform;
        board.FrontCardParent = Child(root, "Board Front").Transform;

        var deck = Child(root, "Deck").AddComponent<DeckView>();
        deck.Transform.Position = DeckPosition;
        deck.DeckAnchor = deck.Transform;
        deck.DeckCollider = deck.SceneObject.AddComponent<BoxCollider>();
        deck.DeckCollider.Size = new Vector3(SolitaireCardTemplates.CardWidth, SolitaireCardTemplates.CardHeight, 0.1f);
        deck.SceneObject.Layer = LayerMask.NameToLayer(SolitaireInteractionInput.CardLayerName);

        var active = Child(root, "Active").AddComponent<ActiveCardView>();
        active.Transform.Position = ActivePosition;
        active.ActiveCardAnchor = active.Transform;
        active.Transform.EnsureChildCapacity(CardViewBookkeepingData.ActiveCardRoom);

        var animations = Child(root, "Card Animations").AddComponent<CardViewAnimationManager>();
        CardViewAnimationContent.ApplyShipped(animations);
        PlaceAnchors(animations);
        animations.CoinView = CoinLabel();

        AddShadows(root);
        var (coins, stars) = AddFlyOuts(root);
        LinecastCutterBuilder.AddTo(root, gameplayCamera);

        var factories = Child(root, "Card Factories");
        var cardViewFactory = factories.AddComponent<CardViewFactory>();
        var viewMapper = SolitaireCardTemplates.CreateCardViewMapper();
        cardViewFactory.cardViewMapper = viewMapper;
        var attributeViewFactory = factories.AddComponent<AttributeViewFactory>();
        var attributeViewMapper = SolitaireCardTemplates.CreateAttributeViewMapper();
        attributeViewFactory.attributeViewMapper = attributeViewMapper;
        var attributeAnimations = SolitaireAttributeAnimations.CreateMapper();
        animations.AttributeAnimationMap = attributeAnimations;

        var fitting = Child(root, "Screen Fitting").AddComponent<SolitaireResolutionResolver>();
        var fov = gameplayCamera.SceneObject.GetComponent<CameraResolutionFOVResolver>() ?? gameplayCamera.SceneObject.AddComponent<CameraResolutionFOVResolver>();
        fov.fovResolutionData = FieldOfViewTable.Select(entry => new FOVResolutionData { aspectRatio = entry.Aspect, fov = entry.Fov }).ToList();
        fitting.cameraFOVResolver = fov;
        fitting.deckPin = Pin(deck.Transform, gameplayCamera, DeckViewport);
        fitting.deckLayout = animations;
        fitting.anchoredPositionObjects =
        [
            Pin(coins.coinTargetPoint, gameplayCamera, CoinTargetViewport),
            Pin(stars.starTargetPoint, gameplayCamera, StarTargetViewport),
            Pin(coins.streakRewardSpawnPoint, gameplayCamera, StreakSpawnViewport),
            fitting.deckPin,
            Pin(active.Transform, gameplayCamera, ActiveViewport),
            Pin(animations.wildCardBoosterPosition, gameplayCamera, WildCardBoosterViewport),
        ];

        var installer = context.SceneObject.AddComponent<SolitaireViewInstaller>();
        installer.SolitaireView = root;
        installer.gameObjectMapper = SolitaireCardTemplates.CreateCardObjectMapper();
        installer.viewMapper = viewMapper;
        installer.attributeViewMapper = attributeViewMapper;
        installer.cardViewFactory = cardViewFactory;
        installer.attributeViewFactory = attributeViewFactory;
        installer.AttributeAnimationMapper = attributeAnimations;
        installer.helpPointer = SolitaireHelpPointerTemplates.Create(Child(root, "Help Pointer"));
        installer.solitaireResolutionResolver = fitting;
        installer.padlockObjectFactory = SolitairePadlockTemplates.CreateFactory();
        installer.solitaireBackgroundViewManager = AddBackground(root);
        context.monoInstallers.Add(installer);
        if (context.SceneObject.Scene is { } scene)
        {
            SolitaireTallyScreenBuilder.Build(scene);
        }

        return installer;
    }

    private static void PlaceAnchors(CardViewAnimationManager animations)
    {
        var places = new Dictionary<string, Vector3>(StringComparer.Ordinal)
        {
            [nameof(CardViewAnimationManager.startingDeckPos)] = DeckPosition + OffScreenBelow,
            [nameof(CardViewAnimationManager.startPlayOnDeckPos)] = DeckPosition + new Vector3(-3f, 0f, 0f),
            [nameof(CardViewAnimationManager.startingBoardPos)] = new Vector3(0f, 9f, 0f),
            [nameof(CardViewAnimationManager.LeftStartingPosition)] = new Vector3(-7f, 6f, 0f),
            [nameof(CardViewAnimationManager.CenterStartingPosition)] = new Vector3(0f, 9f, 0f),
            [nameof(CardViewAnimationManager.RightStartingPosition)] = new Vector3(7f, 6f, 0f),
            [nameof(CardViewAnimationManager.banishCardAnchor)] = new Vector3(0f, 9f, 0f),
            [nameof(CardViewAnimationManager.preloadedBoosterStartAnchor)] = new Vector3(0f, -2f, 0f),
            [nameof(CardViewAnimationManager.preloadedBoosterAnchor)] = new Vector3(0f, -1.5f, 0f),
            [nameof(CardViewAnimationManager.streakDeckRewardOriginPosition)] = new Vector3(0f, 4.5f, 0f),
            [nameof(CardViewAnimationManager.coinStreakBonusTextSpawnPoint)] = new Vector3(0f, 4.5f, 0f),
            [nameof(CardViewAnimationManager.wildCardBoosterPosition)] = new Vector3(-1.65f, -5.75f, 0f),
        };
        foreach (var field in typeof(CardViewAnimationManager).GetFields().Where(field => field.FieldType == typeof(Transform)))
        {
            if (field.GetValue(animations) is null)
            {
                var anchor = Child(animations.SceneObject, field.Name).Transform;
                anchor.Position = places.TryGetValue(field.Name, out var place) ? place : Vector3.Zero;
                field.SetValue(animations, anchor);
            }
        }
    }

    /// <summary>Keeps a table-plane point under a point of the screen, whatever the window's shape.</summary>
    private static ViewportToWorldPositionUpdater? Pin(Transform? point, Camera camera, Vector2 viewport)
    {
        if (point is null)
        {
            return null;
        }

        var pin = point.SceneObject.AddComponent<ViewportToWorldPositionUpdater>();
        pin.cameraReference = camera;
        var depth = point.Position.Z - camera.Transform.Position.Z;
        pin.viewportPosition = new Vector3(viewport.X, viewport.Y, depth);
        return pin;
    }

    private static (CurrencyViewAnimationManager Coins, StarViewAnimationManager Stars) AddFlyOuts(SceneObject root)
    {
        var flyOuts = Child(root, "Fly-outs");
        var coin = FlyingSprite("Flying Coin", "coin-label");
        // The star flies as the win screen's earned star, shrunk to the coin's size on the table.
        var star = FlyingSprite("Flying Star", EndScreenParts.EarnedStarSprite, 0.47f);
        var coins = flyOuts.AddComponent<CurrencyViewAnimationManager>();
        coins.streakCoinTemplate = coin;
        coins.tallyCoinTemplate = coin;
        coins.streakRewardSpawnPoint = Child(flyOuts, "Streak Coin Spawn").Transform;
        coins.streakRewardSpawnPoint.Position = new Vector3(0f, 4.5f, 0f);
        coins.coinTargetPoint = Child(flyOuts, "Coin Target").Transform;
        coins.coinTargetPoint.Position = new Vector3(-3f, 5.5f, 0f);
        coins.coinAnimation = Flight(flyOuts, "Coin Flight", 0.6f);
        coins.tallyCoinAnimation = coins.coinAnimation;
        var stars = Child(root, "Star Fly-outs").AddComponent<StarViewAnimationManager>();
        stars.streakStarTemplate = star;
        stars.tallyStarTemplate = star;
        stars.streakStarSpawnPoint = coins.streakRewardSpawnPoint;
        stars.starTargetPoint = Child(flyOuts, "Star Target").Transform;
        stars.starTargetPoint.Position = new Vector3(3f, 5.5f, 0f);
        stars.starFromStreakAnimation = Flight(flyOuts, "Star Flight", 0.7f);
        stars.starFromTallyAnimation = stars.starFromStreakAnimation;
        return (coins, stars);
    }

    /// <summary>The scene's one shadow projector, its receiver (the table) and the shadow template each card's caster is
    /// given a copy of. The projector sits at the scene's top level, awake before any card is made.</summary>
    public static CardShadowProjector AddShadows(SceneObject root)
    {
        var table = Child(root, "Table");
        table.Transform.Position = new Vector3(0f, 0f, ShadowReceiverZ);
        var holder = new SceneObject("Card Shadow Projector");
        holder.SetActive(false);
        holder.Transform.Position = ShadowLightPosition;
        var projector = holder.AddComponent<CardShadowProjector>();
        projector.type = CardShadowProjector.ProjectionType.POINT;
        projector.ShadowReceiver = table;
        projector.ShadowPrefab = ShadowTemplate();
        holder.SetActive(true);
        return projector;
    }

    private static SceneObject ShadowTemplate()
    {
        var template = SceneObject.CreateTemplate("Card Shadow");
        var shadow = template.AddComponent<CardShadowObject>();
        shadow.Sorting = template.AddComponent<SortingGroup>();
        var mesh = SceneObject.CreateTemplate("Shadow Mesh");
        mesh.Transform.SetParent(template.Transform, false);
        mesh.AddComponent<MeshFilter>();
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Texture = Resources.Load<Sprite>(SolitaireCardTemplates.CardShadowSprite)?.Texture;
        renderer.Material = new Material(ShaderKind.Shadow, "Card Shadow");
        renderer.Color = ShadowTint;
        return template;
    }

    private static SolitaireBackgroundViewManager AddBackground(SceneObject root)
    {
        var background = Child(root, "Background").AddComponent<SolitaireBackgroundViewManager>();
        background.ObjectContainer = background.Transform;
        background.Transform.Position = new Vector3(0f, 0f, 5f);
        var fallback = background.SceneObject.AddComponent<FallbackSolitaireBackgroundImageSystem>();
        fallback.DefaultPrefabName = FallbackBackgroundPrefabName;
        fallback.DefaultBackgroundSpriteName = FallbackBackgroundSpriteName;
        background.FallbackSolitaireBackgroundImageSystem = fallback;
        return background;
    }

    /// <summary>The coin with its amount that rises from a taken card.</summary>
    private static SceneObject CoinLabel()
    {
        var template = SceneObject.CreateTemplate("Coin Label");
        var view = template.AddComponent<CoinView>();
        view.coinSprite = template.AddComponent<SpriteRenderer>();
        view.coinSprite.Sprite = Resources.Load<Sprite>("coin-label");
        view.coinSprite.SortingOrder = 500;
        var text = new SceneObject("Amount");
        text.Transform.SetParent(template.Transform, false);
        text.Transform.LocalPosition = new Vector3(0.45f, 0f, 0f);
        view.coinAmount = text.AddComponent<TextRenderer>();
        view.coinAmount.FontSize = 0.4f;
        view.coinAmount.SortingOrder = 501;
        // The default font: the card font holds only the ranks, and amounts need every digit.
        return template;
    }

    private static SceneObject FlyingSprite(string name, string sprite, float scale = 1f)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = template.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>(sprite);
        renderer.SortingOrder = 500;
        return template;
    }

    /// <summary>A fly-out's move onto its target: without the target a coin or star sat where it spawned (a tally's on the
    /// basket at the table's centre) until its flight's time was up.</summary>
    private static CardAnimation Flight(SceneObject parent, string name, float duration)
    {
        var flight = Child(parent, name).AddComponent<CardAnimation>();
        flight.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, UseTargetTransform = true, Duration = duration });
        return flight;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
