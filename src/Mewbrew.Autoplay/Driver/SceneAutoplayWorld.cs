/*
 * Answers an autoplay's questions about the running game and turns its orders into scripted input.
 * The queries look up live scene objects and services at the moment they are asked and store
 * nothing here, so an answer holds for the current frame and a missing object reads as null,
 * false, zero or empty. Points come back in screen coordinates, through the gameplay camera, a
 * canvas's event camera or the café camera, and can be passed on to the tap, hold, drag and scroll
 * methods. Those methods queue events for frames after the input source's current one and return
 * at once, so the caller has to let frames pass before looking for the effect.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Input;
using Engine.Loop;
using Engine.Timing;
using Engine.UI;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>The autoplay's view of the running game: objects found by name, cards through the gameplay camera,
/// taps through a scripted input source and screenshots through the window host.</summary>
public sealed class SceneAutoplayWorld(ScriptedInputSource input, double startedAt, Action<string>? print = null, AutoplayWriteCheck? writes = null) : IAutoplayWorld
{
    /// <summary>
    /// Seconds since startedAt, which must be a reading of the same real-time clock.
    /// </summary>
    public double Now => Time.RealtimeSinceStartupAsDouble - startedAt;

    public string? ActiveSceneName => SceneManager.GetActiveScene()?.Name;

    /// <summary>
    /// The scene is tested before the look-up, so this is null outside the solitaire scene whatever
    /// is still bound; Game, TutorialStepMove and IsHelpPointerActive rely on that.
    /// </summary>
    public SolitaireGameplay? Gameplay => ActiveSceneName == SceneNames.SOLITAIRE ? Resolve<SolitaireGameplay>() : null;

    public SolitaireGameData? Game => Gameplay is null ? null : Resolve<BookKeepingSolitaireData>()?.SolitaireGameData;

    /// <summary>
    /// False also when the data is not bound, so disabled input and a scene without cards read
    /// alike.
    /// </summary>
    public bool IsInputEnabled => Resolve<BookKeepingSolitaireData>()?.isInputEnabled.Value ?? false;

    public Vector2? DeckPoint => Resolve<DeckView>() is { } deck && deck.DeckAnchor is { } anchor ? ThroughGameplayCamera(anchor.Position) : null;

    public int PlayerLevel => Resolve<PlayerDataGetter>()?.GetValue_SolitaireLevel() ?? 0;

    public bool IsQuestProgressionShown => EngineObject.FindObjectsOfType<UICafeQuestProgression>().Any(progression => progression.PanelShown);

    public bool IsCafeCastPending => EngineObject.FindObjectsOfType<CafeCastSpawner>().Any(spawner => spawner.IsPending);

    /// <summary>
    /// A missing toast system counts as no toast, and a tutorial counts only while it is on and has
    /// current data.
    /// </summary>
    public bool IsCafeHomeBare => UIBanterDialogue.ShowsOver(SceneLookup.UIState, SceneLookup.Service<CafeDefaultToastSystem>()?.IsAnyToastShown == true,
        Resolve<BookKeepingTutorialData>() is { IsOnTutorial: true, CurrentTutorialData: not null });

    public Vector2? CafeTutorialHandPoint => CafeTutorialAutoplay.HandPoint();

    /// <summary>
    /// One bubble must meet all three conditions: an alpha of exactly 0.5, or an inactive parent,
    /// rules it out.
    /// </summary>
    public bool IsBanterBubbleShown => EngineObject.FindObjectsOfType<UIBanterDialogue>().Any(bubble => bubble.IsFullyShown && bubble.SceneObject.ActiveInHierarchy && Engine.UI.CanvasGroup.AlphaAt(bubble.SceneObject) > 0.5f);

    /// <summary>
    /// Runs through the reasons a tap would miss the object and gives null at the first that
    /// applies; otherwise the middle of its rectangle on the screen. ScreenBox uses it as its test
    /// too.
    /// </summary>
    public Vector2? ClickablePoint(string objectName)
    {
        if (SceneObject.Find(objectName) is not { ActiveInHierarchy: true } found)
        {
            return null;
        }

        // A scene loaded underneath (the café while the main menu still shows) is not on screen yet; what lives across
        // scenes (the SDK's own panels) is.
        if (found.Scene is { } scene && !ReferenceEquals(scene, SceneManager.GetActiveScene()) && !ReferenceEquals(scene, SceneManager.PersistentScene))
        {
            return null;
        }

        // An object without a Selectable passes; one that has it must be interactable.
        if (found.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable())
        {
            return null;
        }

        if (IsUnderLoadingScreen(found))
        {
            return null;
        }

        if (found.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        // Corners 0 and 2 are diagonal opposites, so their differences give width and height and
        // their average the middle: (0, 0) and (200, 100) give (100, 50).
        var corners = rect.GetWorldCorners();
        // A button scaled away (a back button animated out) takes no tap, though it stays active.
        if (MathF.Abs(corners[2].X - corners[0].X) < 1e-3f || MathF.Abs(corners[2].Y - corners[0].Y) < 1e-3f)
        {
            return null;
        }

        var center = (corners[0] + corners[2]) / 2f;
        // Without an event camera the corners are already screen coordinates; with one they are
        // world positions that must be projected first.
        var camera = found.GetComponentInParent<Canvas>()?.EventCamera;
        return camera is null ? new Vector2(center.X, center.Y) : Flat(camera.WorldToScreenPoint(center));
    }

    /// <summary>While a loading screen shows, a tap on what it covers lands on the loading screen.</summary>
    private static bool IsUnderLoadingScreen(SceneObject found)
    {
        // Nothing is covered when no loading canvas is active, when the object belongs to the
        // loading screen itself, or when it sits on an overlay canvas sorted above it. An equal
        // sorting order still counts as covered.
        if (SceneObject.Find(LoadingSceneBuilder.CanvasObjectName) is not { ActiveInHierarchy: true } loading
            || found.Transform.IsChildOf(loading.Transform)
            || found.GetComponentInParent<Canvas>() is { RenderMode: CanvasRenderMode.ScreenSpaceOverlay, SortingOrder: > LoadingSceneBuilder.CanvasSortingOrder })
        {
            return false;
        }

        // An active canvas alone is not enough: it covers the object only while one of its screens
        // shows.
        return AnyScreenShown(loading.Transform);
    }

    // The location screens' parent is always there; its screens are what shows.
    private static bool AnyScreenShown(Transform parent)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // An active child is a shown screen by itself, except the location parent, which
            // counts only if the recursion finds an active child in it.
            if (child.SceneObject.ActiveInHierarchy && (child.SceneObject.Name == LoadingSceneBuilder.LocationParentName ? AnyScreenShown(child) : true))
            {
                return true;
            }
        }

        return false;
    }

    public SolverMove? TutorialStepMove => Gameplay is null ? null : TutorialAutoplay.StepMove(Resolve<SolitaireTutorialSystem>());

    public bool IsTutorialStepShown => EngineObject.FindObjectsOfType<UITutorialBase>().Any(TutorialAutoplay.IsStepShown);

    public bool IsHelpPointerActive => Gameplay is not null && Resolve<SolitaireHelpPointer>() is { IsActive: true };

    /// <summary>
    /// Unlike IsHelpPointerActive this does not test the scene, but the pointer must be pointing
    /// and its object active in the hierarchy.
    /// </summary>
    public bool IsHelpPointerShown => Resolve<SolitaireHelpPointer>() is { IsPointing: true, SceneObject.ActiveInHierarchy: true };

    /// <summary>
    /// Comparing with true folds two misses into one: unbound data gives null and an unknown id
    /// gives false, and both end as a null point.
    /// </summary>
    public Vector2? BoardCardPoint(int instanceId) =>
        Resolve<CardViewBookkeepingData>()?.BoardCards.TryGetValue(instanceId, out var card) == true ? ThroughGameplayCamera(card.Transform.Position) : null;

    /// <summary>
    /// Text of whatever stops the boot, or null. The data folder screen is asked first, in any
    /// scene, then the splash screen's failure, then the main menu's notices.
    /// </summary>
    public string? BootError
    {
        get
        {
            if (SceneObject.Find(DataFolderScreen.ObjectName)?.GetComponent<DataFolderScreen>() is { } folder)
            {
                // This ends the search even if the screen shows no text.
                return folder.Shown;
            }

            if (ActiveSceneName == SceneNames.SPLASH)
            {
                return EngineObject.FindObjectsOfType<SplashScreenSceneController>().Select(splash => splash.Failure).FirstOrDefault(failure => failure is not null);
            }

            // A state other than the three boot notices gives null, while a notice without
            // readable text gives an empty string.
            return ActiveSceneName == SceneNames.MAIN_MENU && Resolve<UIManager>()?.CurrentState is { } state && IsBootNotice(state) ? ShownText(state) : null;
        }
    }

    public bool IsWinScreenCloseable => DIResolver.GetObject<BookKeepingUIData>() is { solitaireUI_isWinUICloseAble: true };

    /// <summary>The loading scene's objects stay active until its screen has faded out.</summary>
    public bool IsLoadingScreenShown => EngineObject.FindObjectsOfType<LoadingSceneController>().Length > 0;

    public (Vector3 Position, float Size)? CafeCamera =>
        ActiveSceneName == SceneNames.CAFE && Resolve<MewbrewCameraController>() is { } camera ? (camera.GetCurrentPosition(), camera.GetOrthoSize()) : null;

    /// <summary>
    /// Null means no banner is up; a banner without a title gives an empty string, so the two stay
    /// distinct.
    /// </summary>
    public string? BannerTitle =>
        SceneObject.Find(LocalNotificationBanner.ObjectName)?.GetComponent<LocalNotificationBanner>()?.Shown is { } shown ? shown.Record.Title ?? string.Empty : null;

    public string? LoadoutTitle =>
        EngineObject.FindObjectsOfType<UISolitaireLoadout>().Select(loadout => loadout.levelText).FirstOrDefault(text => text is { IsActiveAndEnabled: true })?.Text;

    public void SetFocus(bool focused) => HostBase.Current?.Loop.NotifyFocus(focused);

    /// <summary>
    /// True only when the notification system returns a scheduled notification; false when that
    /// system is missing or returns null.
    /// </summary>
    public bool ScheduleIncomeNotification(double secondsAhead)
    {
        if (Resolve<MewbrewNotificationSystem>() is not { } notifications)
        {
            return false;
        }

        // Switches the player's notification setting on and leaves it on afterwards.
        Resolve<PlayerDataMutator>()?.Set_NotificationOn(true);
        // The due time is counted from the game's device clock, not from Now.
        return notifications.ScheduleIncomeAvailableNotification(DateTimeUtility.DeviceClock.GetLocalNow().DateTime.AddSeconds(secondsAhead)) is not null;
    }
    public bool IsCutsceneWatched(string cutsceneID) => Resolve<PlayerDataGetter>()?.IsContains_WatchedCutsceneId(cutsceneID) ?? false;

    /// <summary>
    /// The same figure must be both animation-locked and busy.
    /// </summary>
    public bool IsFigureWalking => Resolve<CharacterGroup>()?.Entities.Any(figure => figure.isAnimationLocked && figure.IsBusy) ?? false;

    public string? ShownDialogueID =>
        Resolve<Velmora.ComponentID.ComponentIDGroup>()?[UICutsceneDialogue.ComponentIDName]?.GetComponent<UICutsceneDialogue>()?.CurrentDialogueID;

    public bool IsDialogueLineWhole => Resolve<BookKeepingCutsceneData>()?.isDialogueFinish ?? false;

    /// <summary>
    /// Name and size of the picture on an active transition whose director is missing or not
    /// playing; "no picture" if it has none, null if there is no such transition.
    /// </summary>
    public string? FrozenTransitionPicture =>
        EngineObject.FindObjectsOfType<CutsceneTransitionObject>()
            .Where(transition => transition.SceneObject.ActiveInHierarchy && transition.PlayableDirector is not { IsPlaying: true })
            .Select(transition => transition.RawImage?.Sprite?.Texture is { } picture ? string.Create(CultureInfo.InvariantCulture, $"{picture.Name} {picture.Width}x{picture.Height}") : "no picture")
            .FirstOrDefault();

    /// <summary>
    /// Null while the café has no active particles; otherwise a line of counts, which may be zero.
    /// </summary>
    public string? RainReport
    {
        get
        {
            if (Resolve<CafeEnvironmentSystem>() is not { ActiveParticles.Count: > 0 } environment)
            {
                return null;
            }

            var window = environment.CafeWindow;
            var drops = Effects(environment, CafeEnvironmentSystem.CafeParticleConst.RAIN_CAM);
            var splashes = Effects(environment, CafeEnvironmentSystem.CafeParticleConst.RAIN_SPLASH);
            var shown = drops.Sum(effect => effect.Particles.Count(particle => effect.Shows(particle)));
            // Without a window no splash is held, so all of them fall under elsewhere. With 12
            // splashes and 9 on the sill, 3 are elsewhere.
            var sill = splashes.Sum(effect => effect.Particles.Count(particle => window?.Holds(effect.WorldPosition(particle)) == true));
            var elsewhere = splashes.Sum(effect => effect.Particles.Count) - sill;
            var opening = window?.WorldOpening;
            return string.Create(CultureInfo.InvariantCulture,
                $"{shown} drops in the window, {sill} splashes on its sill, {elsewhere} splashes elsewhere; the opening {(opening is { } box ? $"x {box.Left:F2} to {box.Right:F2}, y {box.Top:F2} to {box.Bottom:F2}" : "missing")}");
        }
    }

    /// <summary>
    /// An effect that is not active or no longer alive gives an empty array, so the sums in
    /// RainReport come to 0.
    /// </summary>
    private static Engine.Particles.ParticleEffect[] Effects(CafeEnvironmentSystem environment, string name) =>
        environment.ActiveParticles.TryGetValue(name, out var particle) && particle.IsAlive() ? particle.GetComponentsInChildren<Engine.Particles.ParticleEffect>() : [];

    /// <summary>
    /// An active transition is left out only when its director reads as playing but not running. A
    /// missing or stopped director counts, so a transition found by FrozenTransitionPicture is
    /// counted here as well.
    /// </summary>
    public bool IsCutsceneTransitionPlaying =>
        EngineObject.FindObjectsOfType<CutsceneTransitionObject>().Any(transition => transition.SceneObject.ActiveInHierarchy && transition.PlayableDirector is not { IsPlaying: true, IsRunning: false });

    public void Tap(Vector2 screenPoint) => input.Tap(input.Frame + 1, screenPoint);

    /// <summary>
    /// Down and up go on consecutive frames, so the key is held across a frame boundary.
    /// </summary>
    public void PressKey(Key key) => input.KeyDown(input.Frame + 1, key).KeyUp(input.Frame + 2, key);

    public Vector2? CafePiecePoint(string objectName)
    {
        if (CafeCameraComponent() is not { } camera || SceneObject.Find(objectName)?.GetComponent<MeshRendererRaycastReceiver>() is not { } receiver)
        {
            return null;
        }

        // The middle of a triangle of the shape lies inside it, where a gap between copies could not; of those, the one
        // farthest right, clear of the hub's column of event widgets down the left edge.
        var data = receiver.RaycastReceiverData;
        // Fewer than three indices make no triangle, so there is no point to give.
        if (data.tris is not { Length: >= 3 } tris)
        {
            return null;
        }

        Vector2? best = null;
        // Three indices make one triangle; the bound skips an incomplete rest, so 7 indices give 2
        // triangles.
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            // The average of the corners always lies within the triangle: (0, 0), (3, 0) and (0,
            // 3) give (1, 1).
            var local = (data.points[tris[i]] + data.points[tris[i + 1]] + data.points[tris[i + 2]]) / 3f;
            var point = Flat(camera.WorldToScreenPoint(receiver.Transform.TransformPoint(new Vector3(local, 0f))));
            // The first point is always kept; after that a tie on X keeps the earlier one.
            if (best is not { } kept || point.X > kept.X)
            {
                best = point;
            }
        }

        return best;
    }

    /// <summary>
    /// Names of what the café's raycast meets at a screen point, empty outside the café. They are
    /// sorted by ordinal value, so their order says nothing about which lies on top.
    /// </summary>
    public IReadOnlyList<string> PickAt(Vector2 screenPoint)
    {
        if (CafeCameraComponent() is not { } camera)
        {
            return [];
        }

        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
        var hits = new IRaycastReciever2D?[PickLimit];
        var count = RaycastDetectionSystem.Raycast2D(new Vector2(world.X, world.Y), hits, PickLimit);
        // Only the first count slots are read; a hit without a name stays in the list as an empty
        // string.
        return hits.Take(count).Select(hit => hit?.TransformCache?.Name ?? string.Empty).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>
    /// Press on the next frame, one move a frame, release on the frame after the last move. With
    /// the input at frame 10 and frames 4: press 11, moves 12 to 15, release 16. With frames 0
    /// there is no move, so the pointer is released without reaching the target.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        var start = input.Frame + 1;
        input.Press(start, from);
        for (var step = 1; step <= frames; step++)
        {
            // The cast keeps the fraction from being cut to 0 by integer division; at the last
            // step it is 1, so the drag ends exactly on the target.
            input.Move(start + step, Vector2.Lerp(from, to, (float)step / frames));
        }

        input.Release(start + frames + 1);
    }

    // At the picture's pivot, the piece's own middle: the top of a tall picture holds what stands on it (the counter's cups).
    public Vector2? DecorationPoint(string setID)
    {
        var picture = SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + setID)?.GetComponentsInChildren<SpriteRendererRaycastReceiver>(false)
            .Select(receiver => receiver.spriteRenderer)
            .FirstOrDefault(renderer => renderer?.Sprite is not null);
        // Null when the set has no renderer with a sprite or the café camera is missing.
        return picture is null || CafeCameraComponent() is not { } camera ? null : Flat(camera.WorldToScreenPoint(picture.Transform.Position));
    }

    /// <summary>
    /// Stays on one point between press and release: from input frame 10 with frames 30, press at
    /// 11 and release at 41. Frames must be at least 1 for the two to fall on different frames.
    /// </summary>
    public void Hold(Vector2 screenPoint, int frames)
    {
        var start = input.Frame + 1;
        input.Press(start, screenPoint);
        input.Release(start + frames);
    }

    /// <summary>
    /// One notch every spacing frames, all in the same direction: from input frame 10, 3 notches
    /// spaced by 5 fall on 11, 16 and 21.
    /// </summary>
    public void Scroll(Vector2 screenPoint, int notches, int spacing)
    {
        for (var notch = 0; notch < notches; notch++)
        {
            input.Scroll(input.Frame + 1 + (notch * spacing), screenPoint, 1f);
        }
    }

    /// <summary>
    /// False when the rewards manager or the row is missing, and then nothing is redeemed; true
    /// says that the row was handed over.
    /// </summary>
    public bool RedeemRewardSet(string rewardSetID)
    {
        if (Resolve<RewardsManager>() is not { } rewards || rewards.GetRewardData(rewardSetID) is not { } row)
        {
            return false;
        }

        rewards.RedeemReward(row);
        return true;
    }

    public string? ActiveIsoSkin(string referenceID) => Resolve<EntitySkinSystem>()?.GetCurrentActiveIsoSkinData(referenceID)?.IsoSkinID;

    public string? FigureSkinName(string referenceID) => Resolve<CharacterGroup>()?.GetEntityWithReferenceID(referenceID)?.SpineAnimation?.SkinName;

    /// <summary>How each shot's layers read in the log: the shot's name, then what the interface draws over what.</summary>
    public const string LayersLine = "layers {0}: {1}";

    public void Screenshot(string path)
    {
        // Only a host that draws writes the file: a headless one is asked for nothing to check.
        if (HostBase.Current is { } host && host.RequestScreenshot(path))
        {
            // Both notes are made only after the host accepts the request: one for the write
            // check, one so that RouteFrameBytes counts this frame apart.
            writes?.ShotAsked(path, Now);
            RouteFrameBytes.ShotAsked();
            // The layers are read from the loop's latest draw list at the time of the request, not
            // from the picture file.
            Print(AutoplayDriver.PrintPrefix + string.Format(CultureInfo.InvariantCulture, LayersLine, Path.GetFileNameWithoutExtension(path),
                ScreenLayersReport.Describe(host.Loop.LastDrawList, new System.Numerics.Vector2(Screen.Width, Screen.Height))));
        }
    }

    public void Print(string line) => (print ?? Console.WriteLine)(line);

    /// <summary>The main menu's notices that stop the boot until the player answers.</summary>
    private static bool IsBootNotice(Velmora.FSM.UIBaseState state) =>
        state is NoNetworkWarningState or ForcedUpdateState or DownloadUpdateNoDiskSpaceState;

    /// <summary>The notice's texts as shown, its buttons' labels left out.</summary>
    private static string ShownText(Velmora.FSM.UIBaseState state) => string.Join(" ", state.activeScenes
        .Select(parameter => parameter.Value)
        .OfType<UISceneBase>()
        .SelectMany(screen => screen.GetComponentsInChildren<UIText>())
        .Where(text => text.GetComponentInParent<Button>() is null && !string.IsNullOrWhiteSpace(text.Text))
        .Select(text => text.Text.Trim()));

    /// <summary>
    /// Shared by the deck and card points; null when the id group, its gameplay camera entry or the
    /// camera component is missing.
    /// </summary>
    private static Vector2? ThroughGameplayCamera(Vector3 world) =>
        Resolve<ComponentIDGroup>()?[SolitaireInteractionInput.GameplayCameraId]?.GetComponent<Camera>() is { } camera
            ? Flat(camera.WorldToScreenPoint(world))
            : null;

    /// <summary>Looks without logging: the autoplay asks every frame, also between scenes.</summary>
    private static T? Resolve<T>()
        where T : class => SceneLookup.Service<T>();

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>
    /// Null for whatever ClickablePoint refuses. The third value is the screen's size, against
    /// which the box can be judged.
    /// </summary>
    public (Vector2 Min, Vector2 Max, Vector2 Screen)? ScreenBox(string objectName)
    {
        if (ClickablePoint(objectName) is null || SceneObject.Find(objectName)?.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        var camera = rect.SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        var points = rect.GetWorldCorners().Select(corner => camera is null ? new Vector2(corner.X, corner.Y) : Flat(camera.WorldToScreenPoint(corner))).ToList();
        // Taking the extremes of all four corners gives an upright box even for a turned
        // rectangle: a diamond with corners (0, 5), (5, 0), (10, 5) and (5, 10) gives (0, 0) to
        // (10, 10).
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max), new Vector2(Screen.Width, Screen.Height));
    }

    /// <summary>
    /// Serves as both the buffer's length and the limit given to the raycast, which must agree.
    /// </summary>
    private const int PickLimit = 128;

    /// <summary>
    /// A camera that is no longer alive counts as none, so the café queries give null or an empty
    /// list instead of projecting through it.
    /// </summary>
    private Camera? CafeCameraComponent() =>
        ActiveSceneName == SceneNames.CAFE && Resolve<MewbrewCameraController>()?.cafeCamera is { } camera && camera.IsAlive() ? camera : null;
}
