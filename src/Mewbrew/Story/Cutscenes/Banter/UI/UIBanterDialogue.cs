using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Velmora.ComponentID;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>
/// A speech bubble on the UI canvas over a tracked scene object: it follows the object on screen every frame, shows the
/// speaker's portrait from the figure's worn banter skin and name (each hidden when there is none) and the line, stays
/// for its duration and goes.
/// </summary>
public sealed class UIBanterDialogue : Component
{
    public const string SetupDataMissingError = "Setup Banter Dialogue Failed because BanterSetupData is null";
    public const string SetupRowMissingError = "Setup Banter Dialogue Failed because BanterSetupData.DatabaseData is null";

    public LocalizedText? textDialogue;
    public UIText? textActorName;
    public Image? actorPanel;
    public UIGameObjectToggleState actorNameObjectToggle = new();
    public UIGameObjectToggleState actorPortraitObjectToggle = new();
    public Vector2 offsetRelativeToTargetObject;
    public Image? portrait;
    public List<Animator?> uiAnimators = new();
    public UIZoomResponder? zoomResponder;

    /// <summary>Fades the bubble out while something else is up over the café; apart from the zoom's own fade.</summary>
    public CanvasGroup? stageGroup;
    public RectTransform? mainRectTransform;
    public RectTransform? tailRectTransform;
    public bool isEnabled;

    /// <summary>The scene whose canvas holds the bubble: several scenes register one under the same id.</summary>
    public string? canvasSceneName;
    public Color? defaultActorPanelColor;

    private BanterDialogueSetupData? _data;
    private SceneObject? _trackedObject;
    private RectTransform? _uiCanvasRectTransform;
    private Camera? _camera;
    private BookKeepingCutsceneData? _bookKeepingCutscene;
    private ActorColorSystem? _actorColorSystem;
    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private EntitySkinSystem? _entitySkinSystem;
    private bool _ownProjection;
    private float _builtWidth;
    private UIManager? _uiManager;
    private CafeDefaultToastSystem? _toasts;
    private BookKeepingTutorialData? _tutorial;

    /// <summary>The least room, in canvas units, between a bubble and a figure it was moved off.</summary>
    public const float CastGap = 6f;

    private BookKeepingCutsceneData? Record => _bookKeepingCutscene ??= DIResolver.GetObject<BookKeepingCutsceneData>();

    private ActorColorSystem? ActorColors => _actorColorSystem ??= DIResolver.GetObject<ActorColorSystem>();

    private EntitySkinDatabaseFacade? SkinDatabase => _entitySkinDatabaseFacade ??= DIResolver.GetObject<EntitySkinDatabaseFacade>();

    private EntitySkinSystem? Skins => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    public BanterDialogueSetupData? Data => _data;

    /// <summary>True once the bubble has animated in, until it starts to hide.</summary>
    public bool IsFullyShown { get; private set; }

    public SceneObject? TrackedObject => _trackedObject;

    /// <summary>Takes its rectangle, the main camera and the canvas, and goes under the canvas beneath its other elements.</summary>
    public void Setup(BanterDialogueSetupData? data)
    {
        mainRectTransform = SceneObject.GetComponent<RectTransform>();
        _builtWidth = mainRectTransform?.SizeDelta.X ?? 0f;
        _camera = Camera.Main;

        var canvas = DIResolver.GetObject<ComponentIDGroup>()?[CafeUIFactory.UICanvasId, canvasSceneName];
        if (canvas?.GetComponent<RectTransform>() is { } canvasRect)
        {
            _uiCanvasRectTransform = canvasRect;
            Transform.SetParent(canvas.Transform, false);
            Transform.SetSiblingIndex(0);
        }

        _data = data;
    }

    /// <summary>Projects through another camera onto another canvas than the main ones.</summary>
    public void SetProjection(RectTransform canvas, Camera camera) => (_uiCanvasRectTransform, _camera, _ownProjection) = (canvas, camera, true);

    public void TrackObject(SceneObject? trackedObject) => _trackedObject = trackedObject;

    public bool IsObjectNotAvailable() => !this.IsAlive() || !SceneObject.IsAlive();

    public async Task Show()
    {
        if (isEnabled || IsObjectNotAvailable())
        {
            return;
        }

        SceneObject.SetActive(false);
        isEnabled = true;
        await SetupBanterPortrait();
        if (IsObjectNotAvailable())
        {
            return;
        }

        SetupText();
        SceneObject.SetActive(true);
        Judge();
        HoldBack();
        await UIAnimatorUtility.ShowUI(uiAnimators);
        IsFullyShown = isEnabled;
        await Stay((int)((_data?.showDuration ?? 0f) * 1000f));
    }

    /// <summary>
    /// The bubble's time up, counted in whole milliseconds, on a reused wait: a line that ends its show makes no task for
    /// its stay. A stay of none is a yield, as a delay of none is.
    /// </summary>
    private static ValueTask Stay(int milliseconds) =>
        milliseconds > 0 ? FrameTask.DelayValue(milliseconds / 1000.0) : new ValueTask(FrameTask.Yield());

    public async Task Hide()
    {
        if (!isEnabled)
        {
            return;
        }

        isEnabled = false;
        IsFullyShown = false;
        if (IsObjectNotAvailable())
        {
            return;
        }

        await UIAnimatorUtility.HideUI(uiAnimators, false);
        if (!IsObjectNotAvailable())
        {
            SceneObject.SetActive(false);
        }
    }

    /// <summary>The speaker's current banter skin's portrait; the part is hidden without a skin, a portrait name or its sprite.</summary>
    public async Task SetupBanterPortrait()
    {
        if (IsObjectNotAvailable())
        {
            return;
        }

        if (_data is null)
        {
            Log.Error(SetupDataMissingError);
            return;
        }

        if (_data.databaseData is null)
        {
            Log.Error(SetupRowMissingError);
            return;
        }

        var referenceID = _data.databaseData.ReferenceID;
        if (string.IsNullOrEmpty(referenceID) || Skins?.GetCurrentActiveBanterSkinData(referenceID) is not { } skin)
        {
            actorPortraitObjectToggle.SetToggleActivated(false);
            return;
        }

        Sprite? sprite = null;
        if (!string.IsNullOrEmpty(skin.BanterPortraitSpriteName))
        {
            sprite = SkinDatabase is { } skins ? await skins.GetBanterPortraitSpriteAsync(skin.BanterPortraitSpriteName) : null;
        }

        if (IsObjectNotAvailable())
        {
            return;
        }

        actorPortraitObjectToggle.SetToggleActivated(sprite is not null);
        if (portrait is not null)
        {
            portrait.Sprite = sprite;
        }
    }

    public void SetupText()
    {
        var row = _data?.databaseData;
        if (textDialogue is not null)
        {
            textDialogue.Term = row?.TextDialogue ?? string.Empty;
        }

        var name = string.IsNullOrEmpty(row?.ActorNameText) ? string.Empty : Translations.Translate(row!.ActorNameText!, applyParameters: true);
        actorNameObjectToggle.SetToggleActivated(name.Length > 0);
        if (textActorName is not null)
        {
            textActorName.Text = name;
        }

        if (actorPanel is not null)
        {
            defaultActorPanelColor ??= actorPanel.Color;
            var color = defaultActorPanelColor.Value;
            if (ActorColors?.GetActorColorDataFromActorTextName(row?.ActorNameText) is { PanelNameColor: { Length: > 0 } html })
            {
                color = ParseOr(html, color);
            }

            actorPanel.Color = color;
        }
    }

    private static Color ParseOr(string html, Color fallback)
    {
        try
        {
            return Color.FromHex(html);
        }
        catch (FormatException)
        {
            return fallback;
        }
    }

    protected override void OnEnable()
    {
        if (Record is { } record && !record.spawnedBanterDialogueList.Contains(this))
        {
            record.spawnedBanterDialogueList.Add(this);
        }
    }

    protected override void OnDisable() => _bookKeepingCutscene?.spawnedBanterDialogueList.Remove(this);

    protected override void LateUpdate()
    {
        Place();
        HoldBack();
    }

    /// <summary>
    /// The café's chat is the quietest thing on screen: a bubble shows only while the home screen is all that is up, and
    /// fades out the moment a window, toast, selection, choice or a tutorial's dimmed step comes (its portrait's frame
    /// would peek over them).
    /// </summary>
    public static bool ShowsOver(UIBaseState? current, bool toastShown, bool tutorialShown = false) =>
        current is CafeDefaultState { IsUIShown: true } && !toastShown && !tutorialShown;

    private void HoldBack()
    {
        if (stageGroup is null)
        {
            return;
        }

        // A bubble projected onto another canvas (a preview) belongs to that screen, not to the café's home screen.
        var shown = _ownProjection || ShowsOver(
            (_uiManager ??= DIResolver.GetObject<UIManager>(silent: true))?.CurrentState,
            (_toasts ??= DIResolver.GetObject<CafeDefaultToastSystem>(silent: true))?.IsAnyToastShown == true,
            (_tutorial ??= DIResolver.GetObject<BookKeepingTutorialData>(silent: true)) is { IsOnTutorial: true, CurrentTutorialData: not null });
        (stageGroup.Alpha, stageGroup.BlocksRaycasts) = (shown ? 1f : 0f, shown);
    }

    /// <summary>
    /// Over its speaker, kept whole inside the open area, moved as it was when it opened: the figures' faces and the hub's
    /// places are judged once, when the bubble shows (<see cref="Judge"/>), and the move kept while the camera pans, so
    /// each frame only follows.
    /// </summary>
    private void Place()
    {
        if (_camera is null || _trackedObject is null || !_trackedObject.IsAlive() || mainRectTransform is null || _uiCanvasRectTransform is null)
        {
            return;
        }

        UIFollowWorldObjectUtility.FollowWorldObject(mainRectTransform, _uiCanvasRectTransform, _camera, _trackedObject, offsetRelativeToTargetObject);
        var overSpeaker = mainRectTransform.AnchoredPosition;
        var canvas = _uiCanvasRectTransform.Size;
        if (FittedWidth(_builtWidth, canvas.X) is var width and > 0f && mainRectTransform.SizeDelta.X != width)
        {
            // Narrowed in a narrow window, the bubble still fits between the hub's columns; its line wraps.
            mainRectTransform.SizeDelta = mainRectTransform.SizeDelta with { X = width };
        }

        var (size, pivot) = (mainRectTransform.Size, mainRectTransform.Pivot);
        _kept = KeepInside(overSpeaker, size, pivot, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax);
        var placed = _shift == Vector2.Zero ? _kept : KeepInside(_kept + _shift, size, pivot, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax);
        mainRectTransform.AnchoredPosition = placed;
        if (tailRectTransform is not null)
        {
            // Under the speaker, so a moved bubble still points at whoever talks.
            tailRectTransform.AnchoredPosition = new Vector2(TailOffset(overSpeaker.X - placed.X, size.X, tailRectTransform.Size.X), tailRectTransform.AnchoredPosition.Y);
        }
    }

    private Vector2 _kept;
    private Vector2 _shift;

    /// <summary>
    /// Where the bubble stands while it is up: clear of every figure's face (the speaker's own included) and of the hub's
    /// shown places, the nearest such place to where it is kept over its speaker. A bubble moved up or down, or so far
    /// aside that its tail cannot reach under the speaker, shows no tail.
    /// </summary>
    private void Judge()
    {
        _shift = Vector2.Zero;
        Place();
        if (_camera is null || mainRectTransform is null || _uiCanvasRectTransform is null || _trackedObject is null || !_trackedObject.IsAlive())
        {
            return;
        }

        var canvas = _uiCanvasRectTransform.Size;
        var faces = BanterCastClearance.Faces(CastFigures(), _camera, canvas);
        if (!_ownProjection)
        {
            // The hub's shown places (wrapped columns reach into the open area) are kept off as the faces are.
            faces.AddRange(HubClearance.ShownPlaces(_uiCanvasRectTransform));
        }

        var (size, pivot, overhang) = (mainRectTransform.Size, mainRectTransform.Pivot, PortraitOverhang());
        var clear = BanterCastClearance.Clear(_kept, size, pivot, overhang, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax, faces, CastGap);
        if (!BanterCastClearance.IsClearAt(clear, size, pivot, overhang, faces, CastGap))
        {
            // No room for the bubble under a band as high as its portrait right across: the portrait stands over one end
            // only, so a place clear for the body may still leave the portrait off every face.
            var bodyOnly = BanterCastClearance.Clear(_kept, size, pivot, 0f, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax, faces, CastGap);
            if (BanterCastClearance.IsClearAt(bodyOnly, size, pivot, 0f, faces, CastGap) && PortraitClearAt(bodyOnly, faces))
            {
                clear = bodyOnly;
            }
        }

        _shift = clear - _kept;
        var tailShown = Math.Abs(_shift.Y) <= Rounding;
        Place();
        if (tailRectTransform is not null)
        {
            var reach = Math.Max(0f, (mainRectTransform.Size.X / 2f) - tailRectTransform.Size.X);
            tailRectTransform.SceneObject.SetActive(tailShown && Math.Abs(_shift.X) <= reach);
        }
    }

    private const float Rounding = 0.5f;

    /// <summary>Whether the shown portrait's frame, with the bubble at <paramref name="position"/>, keeps off every box.</summary>
    private bool PortraitClearAt(Vector2 position, IReadOnlyList<CanvasBox> boxes)
    {
        if (mainRectTransform is null || _uiCanvasRectTransform is null)
        {
            return false;
        }

        var before = mainRectTransform.AnchoredPosition;
        mainRectTransform.AnchoredPosition = position;
        var clear = true;
        foreach (var part in actorPortraitObjectToggle.activeGameObjects)
        {
            if (part is { ActiveSelf: true } && part.GetComponent<RectTransform>() is { } frame)
            {
                var box = HubClearance.BoxIn(frame, _uiCanvasRectTransform);
                foreach (var other in boxes)
                {
                    clear &= !box.Overlaps(other, CastGap);
                }
            }
        }

        mainRectTransform.AnchoredPosition = before;
        return clear;
    }

    /// <summary>
    /// A bubble's width on a canvas <paramref name="canvasWidth"/> wide: as built, or where that is wider, the open area's
    /// width short of a gap at each side, so it can stand clear of both columns.
    /// </summary>
    public static float FittedWidth(float builtWidth, float canvasWidth) =>
        Math.Min(builtWidth, ((CafeHomeLayout.OpenAreaMax.X - CafeHomeLayout.OpenAreaMin.X) * canvasWidth) - (2f * CastGap));

    /// <summary>The café's figures, the speaker among them (its face too stays clear), found when the bubble shows.</summary>
    private IEnumerable<CharacterGameObject> CastFigures() =>
        FindObjectsOfType<CharacterGameObject>().Where(static figure => figure is not SpawnableDecorationGameObject);

    /// <summary>How far the shown portrait's frame stands above the bubble's top.</summary>
    private float PortraitOverhang()
    {
        var overhang = 0f;
        foreach (var part in actorPortraitObjectToggle.activeGameObjects)
        {
            if (part is { ActiveSelf: true } && part.GetComponent<RectTransform>() is { } frame)
            {
                overhang = Math.Max(overhang, frame.AnchoredPosition.Y + ((1f - frame.Pivot.Y) * frame.Size.Y));
            }
        }

        return overhang;
    }

    /// <summary>
    /// Where the tail stands from the bubble's middle once the bubble was moved <paramref name="shift"/> off its speaker:
    /// under the speaker, so a moved bubble still points at whoever talks, but never nearer the body's ends than a
    /// tail's width (the rounded corners).
    /// </summary>
    public static float TailOffset(float shift, float bubbleWidth, float tailWidth)
    {
        var reach = Math.Max(0f, (bubbleWidth / 2f) - tailWidth);
        return Math.Clamp(shift, -reach, reach);
    }

    /// <summary>
    /// Moves a bubble placed over its speaker (a position from the canvas centre) the least needed to lie whole inside the
    /// area given in fractions of the canvas; a bubble larger than the area is centred on it along that axis. A speaker
    /// near an edge would otherwise lose half its line off the screen or under the hub's buttons.
    /// </summary>
    public static Vector2 KeepInside(Vector2 position, Vector2 size, Vector2 pivot, Vector2 canvas, Vector2 areaMin, Vector2 areaMax) =>
        new(Axis(position.X, size.X, pivot.X, canvas.X, areaMin.X, areaMax.X), Axis(position.Y, size.Y, pivot.Y, canvas.Y, areaMin.Y, areaMax.Y));

    private static float Axis(float position, float size, float pivot, float canvas, float areaMin, float areaMax)
    {
        var low = ((areaMin - 0.5f) * canvas) + (pivot * size);
        var high = ((areaMax - 0.5f) * canvas) - ((1f - pivot) * size);
        return low > high ? (((areaMin + areaMax) / 2f) - 0.5f) * canvas + ((pivot - 0.5f) * size) : Math.Clamp(position, low, high);
    }
}
