using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew.SoloMission;

/// <summary>
/// A won level's solo-mission points arriving: the bar at the points before the gain, the particle with the mission
/// icon and the points flying into it, the bar's icon popping as they land, the milestones it fills one after the other, then the completion action once
/// publishing is open again. The screen changes no saved state; the café state commits the gain.
/// </summary>
public sealed class UISceneSoloMissionProgressIncrease : UIGenericWindow
{
    public const string ParticleName = "Solo Mission Progress Particle";

    /// <summary>How long the landed particle stays on the bar's icon: gone soon, so the icon's pop shows clear of it.</summary>
    public const float ParticleDelayDespawnSeconds = 0.15f;

    public const float ParticleFlightSeconds = 0.6f;

    /// <summary>How small the particle flies: it shrinks to a token once its points were read.</summary>
    public const float ParticleFlightScale = 0.6f;

    public UISoloMissionProgressBar? SoloMissionProgressBar;
    public RectTransform? ProgressIncreaseParticleSpawnTransform;
    public RectTransform? ProgressIncreaseParticleGatherTransform;
    public SoloMissionProgressParticleCollector? ProgressIncreaseParticleCollector;
    public Button? DoneButton;

    private SoloMissionSystem? _soloMissionSystem;

    /// <summary>The bar's services, found once: the gain's set-up and every milestone hand-over draw the reward with them.</summary>
    private UISoloMissionProgressBar.Dependency? _barDependency;
    private PlayerDataGetter? _playerDataGetter;
    private MissionAssetGetter? _missionAssetGetter;
    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;
    private CancellationTokenSource? _skip;
    private bool _completed;

    private SoloMissionProgressIncreaseData? _soloMissionProgressIncreaseData;
    private SoloMissionData? _soloMissionData;
    private SoloMissionEventData? _soloMissionEventData;
    private SoloMissionEventMilestone? _initialSoloMissionEventMilestone;
    private int _soloMissionEventCycle;

    /// <summary>The gain shown, with its configuration, event, milestone in progress and cycle; none when the set-up failed.</summary>
    public (SoloMissionProgressIncreaseData Record, SoloMissionData Configuration, SoloMissionEventData Event, SoloMissionEventMilestone Milestone, int Cycle)? Shown { get; private set; }

    /// <summary>The running sequence; done when it ended or never started.</summary>
    public Task Sequence { get; private set; } = Task.CompletedTask;

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _barDependency = UISoloMissionProgressBar.ResolveDependency(_soloMissionSystem);
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _missionAssetGetter = DIResolver.GetObject<MissionAssetGetter>() ?? new MissionAssetGetter();
        _bookKeepingSoloMissionData = DIResolver.GetObject<BookKeepingSoloMissionData>();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        _completed = false;
        if (DoneButton is not null)
        {
            DoneButton.OnClick.AddListener(OnDone);
            uiDisposables.Add(R3.Disposable.Create(() => DoneButton.OnClick.RemoveListener(OnDone)));
        }

        Shown = SetupData();
        if (Shown is { } shown)
        {
            _skip = new CancellationTokenSource();
            Sequence = Run(shown, _skip.Token);
            Sequence.Forget();
        }
    }

    protected override void OnDeactivated()
    {
        _skip?.Cancel();
        base.OnDeactivated();
    }

    /// <summary>The pending gain and what it belongs to; none when any is missing.</summary>
    private (SoloMissionProgressIncreaseData, SoloMissionData, SoloMissionEventData, SoloMissionEventMilestone, int)? SetupData()
    {
        if (_bookKeepingSoloMissionData?.PendingProgressIncreaseData is not { } record
            || _playerDataGetter?.Get_SoloMissionConfigFromCurrentOrExpiredDataCacheThatContainsEventID(record.SoloMissionID ?? string.Empty, record.SoloMissionEventID ?? string.Empty) is not { } configuration
            || configuration.GetSoloMissionEventData(record.SoloMissionEventID) is not { } eventData
            || eventData.Milestones is not { } milestones || record.EventMilestoneClaimed < 0 || record.EventMilestoneClaimed >= milestones.Length
            || milestones[record.EventMilestoneClaimed] is not { } milestone)
        {
            _soloMissionProgressIncreaseData = null;
            _soloMissionData = null;
            _soloMissionEventData = null;
            _initialSoloMissionEventMilestone = null;
            return null;
        }

        _soloMissionProgressIncreaseData = record;
        _soloMissionData = configuration;
        _soloMissionEventData = eventData;
        _initialSoloMissionEventMilestone = milestone;
        _soloMissionEventCycle = record.EventCycle;
        return (record, configuration, eventData, milestone, _soloMissionEventCycle);
    }

    private async Task Run((SoloMissionProgressIncreaseData Record, SoloMissionData Configuration, SoloMissionEventData Event, SoloMissionEventMilestone Milestone, int Cycle) shown,
        CancellationToken token)
    {
        await SetupSoloMissionProgressBar();
        await AnimateSoloMissionProgressIncrease(shown, token);
    }

    /// <summary>The bar at the points before the gain, with the mission icon, the event's time left, its theme and the milestone's reward.</summary>
    private async Task SetupSoloMissionProgressBar()
    {
        if (_soloMissionProgressIncreaseData is not { } record || _soloMissionData is not { } configuration || _soloMissionEventData is not { } eventData
            || _initialSoloMissionEventMilestone is not { } milestone)
        {
            return;
        }

        var cycle = _soloMissionEventCycle;
        var bar = SoloMissionProgressBar;
        if (bar.IsAlive())
        {
            bar.SetProgress(record.EventPreviousProgress, milestone.Requirement);
            var parsed = SoloMissionWidgetHandler.TryParseMissionType(eventData.MissionType, out var missionType);
            if (parsed)
            {
                bar.SetMissionTypeIcon(_missionAssetGetter, SoloMissionAssetDataMapper.Shipped.SoloMissionIconDataMapper, eventData, missionType);
            }

            if (configuration.GetSoloMissionEventStartDate(eventData, cycle) is { } start)
            {
                bar.SetTimer(start, eventData.EventDurationInSeconds);
            }

            // The gain's own cache entry holds the bar's themed background.
            if (DIResolver.GetObject<SoloMissionAddressableCacheSystem>() is { } cache)
            {
                await bar.SetTheme(await cache.GetCacheData(SoloMissionAddressableCacheSystem.ConvertSoloMissionSaveIDToCacheType(
                    SoloMissionUtility.GetSoloMissionSaveDataID(configuration, eventData), SoloMissionAddressableAssetCacheType.ProgressIncrease)));
            }

            await bar.SetEventReward(new UISoloMissionProgressBar.MilestoneRewardData(configuration, eventData, milestone, cycle),
                _barDependency);
        }
    }

    /// <summary>Between the start and complete signals the particle lands and the bar fills; the completion action follows.</summary>
    private async Task AnimateSoloMissionProgressIncrease(
        (SoloMissionProgressIncreaseData Record, SoloMissionData Configuration, SoloMissionEventData Event, SoloMissionEventMilestone Milestone, int Cycle) shown,
        CancellationToken token)
    {
        var bar = SoloMissionProgressBar;
        SoloMissionSignal.SoloMissionProgressIncreaseStartSignal.Fire();
        try
        {
            if (SoloMissionWidgetHandler.TryParseMissionType(shown.Event.MissionType, out var type))
            {
                await SoloMissionCollectProgressSequence(bar, shown.Event, type, shown.Record, token);
            }

            if (bar.IsAlive())
            {
                await SoloMissionProgressIncreaseSequence(bar, shown, _barDependency, token);
            }
        }
        finally
        {
            Complete();
        }
    }

    /// <summary>The particle flies the points into the bar, then the bar's mission icon is emphasised as they land.</summary>
    private async Task SoloMissionCollectProgressSequence(UISoloMissionProgressBar? bar, SoloMissionEventData eventData, MissionType type, SoloMissionProgressIncreaseData record,
        CancellationToken token)
    {
        if (ProgressIncreaseParticleCollector.IsAlive() && !token.IsCancellationRequested)
        {
            await FlyParticle(ProgressIncreaseParticleCollector, eventData, type, record, token);
        }

        if (bar.IsAlive())
        {
            await bar.AnimateMissionTypeIcon(true, token);
        }
    }

    private Task FlyParticle(SoloMissionProgressParticleCollector collector, SoloMissionEventData eventData, MissionType type, SoloMissionProgressIncreaseData record,
        CancellationToken token)
    {
        var icon = _missionAssetGetter?.GetIcon(SoloMissionAssetDataMapper.Shipped.SoloMissionIconDataMapper, eventData, type);
        return collector.SpawnParticle(icon, record.EventProgressModifierMultiplier, record.EventProgressBaseModifier, record.EventProgressFinalModifier,
            PivotOf(ProgressIncreaseParticleSpawnTransform), PivotOf(ProgressIncreaseParticleGatherTransform), token);
    }

    private static Vector3 PivotOf(RectTransform? anchor)
    {
        if (anchor is null)
        {
            return Vector3.Zero;
        }

        anchor.ForceUpdateRectTransforms();
        return anchor.Transform.Position;
    }

    private static async Task SoloMissionProgressIncreaseSequence(UISoloMissionProgressBar bar,
        (SoloMissionProgressIncreaseData Record, SoloMissionData Configuration, SoloMissionEventData Event, SoloMissionEventMilestone Milestone, int Cycle) shown,
        UISoloMissionProgressBar.Dependency? dependency, CancellationToken token)
    {
        var milestones = shown.Event.Milestones!;
        var plan = SoloMissionProgressIncreasePlan.Create(milestones, shown.Record.EventMilestoneClaimed, shown.Record.EventPreviousProgress + shown.Record.EventProgressFinalModifier);
        foreach (var filled in plan.Filled)
        {
            await bar.AnimateProgressIncrease(milestones[filled].Requirement, milestones[filled].Requirement, token);
            SoloMissionSignal.SoloMissionProgressLeveledUp.Fire();
            var next = filled + 1 < milestones.Length ? milestones[filled + 1] : null;
            await bar.AnimateFullProgressReached(new UISoloMissionProgressBar.MilestoneReachedData(shown.Configuration, shown.Event, milestones[filled], next, shown.Cycle), dependency, token);
        }

        if (plan.Remainder > 0)
        {
            await bar.AnimateProgressIncrease(plan.Remainder, milestones[plan.ClaimedAfter].Requirement, token);
        }
    }

    /// <summary>Publishing opens on the complete signal, so the action follows it; only once per activation.</summary>
    private void Complete()
    {
        if (_completed)
        {
            return;
        }

        _completed = true;
        SoloMissionSignal.SoloMissionProgressIncreaseCompleteSignal.Fire();
        AppEventsManager.Publish_PlayerAction(PlayerAction.SOLO_MISSION_PROGRESS_INCREASE_COMPLETE);
    }

    /// <summary>Skips what is left of the animation; with nothing set up it is the way back to the café.</summary>
    private void OnDone()
    {
        if (Shown is null)
        {
            Complete();
            return;
        }

        _skip?.Cancel();
    }

    public static void Compose(SceneObject root, string titleTerm, string doneButtonName)
    {
        var screen = ScreenComposer.Screen<UISceneSoloMissionProgressIncrease>(root, titleTerm, out var panel, new Vector2(0.08f, 0.35f), new Vector2(0.92f, 0.65f));
        // The window wears the solo mission's framed panel; its title, the particle's rise, the bar and the button
        // share its height without a gap.
        var frame = panel.SceneObject.GetComponent<Image>()!;
        (frame.Sprite, frame.Type, frame.Color) = (Resources.Load<Sprite>(SoloMissionMilestoneArt.WindowFrame), ImageType.Sliced, Color.FromHex("#FFFFFF"));
        ScreenComposer.Place(panel.Find("Title")!.SceneObject, new Vector2(0.05f, 0.76f), new Vector2(0.95f, 0.94f));
        var barObject = ScreenComposer.Empty(panel, "Solo Mission Progress Increase Bar");
        ScreenComposer.Place(barObject, new Vector2(0.08f, 0.44f), new Vector2(0.92f, 0.68f));
        screen.SoloMissionProgressBar = UISoloMissionProgressBarTemplate.Build(barObject, 22);

        var spawn = ScreenComposer.Empty(panel, "Solo Mission Particle Spawn");
        ScreenComposer.Place(spawn, new Vector2(0.38f, 0.52f), new Vector2(0.58f, 0.76f));
        screen.ProgressIncreaseParticleSpawnTransform = spawn.GetComponent<RectTransform>();
        var gather = ScreenComposer.Empty(panel, "Solo Mission Particle Gather");
        ScreenComposer.Place(gather, new Vector2(0.08f, 0.46f), new Vector2(0.2f, 0.66f));
        screen.ProgressIncreaseParticleGatherTransform = gather.GetComponent<RectTransform>();

        var collector = panel.SceneObject.AddComponent<SoloMissionProgressParticleCollector>();
        collector.ParticlePrefab = ComposeParticle(panel);
        collector.ParticleParent = panel;
        screen.ProgressIncreaseParticleCollector = collector;

        screen.DoneButton = ButtonIcons.Button(panel, doneButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen.DoneButton.SceneObject, new Vector2(0.4f, 0.06f), new Vector2(0.6f, 0.3f));
    }

    /// <summary>
    /// The particle's template, kept hidden on the panel: a glow and the mission icon with the points beside it, the
    /// multiplier under them, a burst behind the points as they count up, and its three on/off animations.
    /// </summary>
    private static SceneObject ComposeParticle(Transform panel)
    {
        var particleObject = ScreenComposer.Empty(panel, ParticleName);
        ScreenComposer.Place(particleObject, new Vector2(0.38f, 0.52f), new Vector2(0.58f, 0.76f));
        // Placed, shrunk and flown by the icon's centre, so the icon is what lands on the bar's.
        particleObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.25f, 0.5f);
        var particle = particleObject.AddComponent<SoloMissionProgressIncreaseParticleCollect>();
        particle.DelayDespawn = ParticleDelayDespawnSeconds;
        particle.MoveAnim = new Engine.Tweens.TweenAnimation { Duration = ParticleFlightSeconds, Ease = Engine.Tweens.Ease.InOutQuad };
        particle.ProgressIncreaseModifierMultipliedEasing = Engine.Tweens.Ease.OutCubic;

        var burst = ButtonIcons.Icon(particleObject.Transform, "Solo Mission Particle Burst", SoloMissionMilestoneArt.Particle, new Vector2(0.4f, -0.1f), new Vector2(1.3f, 1.1f));
        ComposeBurst(burst.SceneObject);
        burst.SceneObject.SetActive(false);
        particle.ProgressIncreaseModifierMultipliedParticle = burst.SceneObject;

        ButtonIcons.Icon(particleObject.Transform, "Solo Mission Particle Glow", SoloMissionMilestoneArt.Particle, new Vector2(0f, 0f), new Vector2(0.5f, 1f));
        particle.ProgressImage = ButtonIcons.Icon(particleObject.Transform, "Solo Mission Particle Icon", SoloMissionMilestoneArt.Particle, new Vector2(0.08f, 0.15f), new Vector2(0.42f, 0.85f));
        particle.ProgressIncreaseModifierText = ScreenComposer.Text(particleObject.Transform, "Solo Mission Particle Points", 30, TextAnchor.MiddleLeft);
        ScreenComposer.Place(particle.ProgressIncreaseModifierText.SceneObject, new Vector2(0.52f, 0.3f), new Vector2(1.4f, 0.9f));
        particle.ProgressIncreaseModifierAnimatorOnOff = AnimatorOnOff.Compose(particle.ProgressIncreaseModifierText.SceneObject, ParticleCountEmphasisClips());

        var multiplier = ScreenComposer.Empty(particleObject.Transform, "Solo Mission Particle Multiplier");
        ScreenComposer.Place(multiplier, new Vector2(0.52f, -0.1f), new Vector2(1.4f, 0.3f));
        particle.ProgressIncreaseMultiplierContainer = multiplier;
        particle.ProgressIncreaseMultiplierText = ScreenComposer.Text(multiplier.Transform, "Solo Mission Particle Multiplier Text", 20, TextAnchor.MiddleLeft);
        ScreenComposer.Place(particle.ProgressIncreaseMultiplierText.SceneObject, Vector2.Zero, Vector2.One);
        particle.ProgressIncreaseMultiplierAnimatorOnOff = AnimatorOnOff.Compose(multiplier, ParticleMultiplierPopClips());
        multiplier.SetActive(false);

        particle.EnterExitAnimatorOnOff = AnimatorOnOff.Compose(particleObject, ParticleEnterExitClips());
        particleObject.SetActive(false);
        return particleObject;
    }

    /// <summary>On pops the particle in past its size and settles it; off shrinks it to the token that flies.</summary>
    public static (Engine.Animation.AnimationClip On, Engine.Animation.AnimationClip Off) ParticleEnterExitClips() => (
        ScaleClip(Engine.Animation.OnOffController.OnState, new Engine.Curves.FloatCurve([new(0f, 0f), new(0.2f, 1.12f), new(0.3f, 1f)])),
        ScaleClip(Engine.Animation.OnOffController.OffState, Engine.Curves.FloatCurve.EaseInOut(0f, 1f, 0.2f, ParticleFlightScale)));

    /// <summary>On pops the multiplier in; off shrinks it away.</summary>
    public static (Engine.Animation.AnimationClip On, Engine.Animation.AnimationClip Off) ParticleMultiplierPopClips() => (
        ScaleClip(Engine.Animation.OnOffController.OnState, new Engine.Curves.FloatCurve([new(0f, 0f), new(0.18f, 1.25f), new(0.28f, 1f)])),
        ScaleClip(Engine.Animation.OnOffController.OffState, Engine.Curves.FloatCurve.EaseInOut(0f, 1f, 0.2f, 0f)));

    /// <summary>On grows the points while they count; off settles them back.</summary>
    public static (Engine.Animation.AnimationClip On, Engine.Animation.AnimationClip Off) ParticleCountEmphasisClips() => (
        ScaleClip(Engine.Animation.OnOffController.OnState, Engine.Curves.FloatCurve.EaseInOut(0f, 1f, 0.15f, 1.3f)),
        ScaleClip(Engine.Animation.OnOffController.OffState, Engine.Curves.FloatCurve.EaseInOut(0f, 1.3f, 0.15f, 1f)));

    /// <summary>A ring of light that opens and fades to nothing each time the burst object is switched on.</summary>
    private static void ComposeBurst(SceneObject burst)
    {
        const string state = "Burst";
        var clip = ScaleClip(state, new Engine.Curves.FloatCurve([new(0f, 0.4f), new(0.18f, 1.35f), new(0.45f, 0f)]));
        var animator = burst.AddComponent<Engine.Animation.Animator>();
        animator.Controller = new Engine.Animation.AnimatorController { Name = state, DefaultState = state }.AddState(state, clip);
    }

    private static Engine.Animation.AnimationClip ScaleClip(string name, Engine.Curves.FloatCurve curve) =>
        new Engine.Animation.AnimationClip { Name = name, Length = curve.Keys[^1].Time }
            .With(Engine.Animation.AnimatedProperties.LocalScaleX, curve)
            .With(Engine.Animation.AnimatedProperties.LocalScaleY, curve);
}
