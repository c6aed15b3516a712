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
    private CharacterGameObject[]? _castFigures;

    // The boxes the bubble keeps off, gathered again every frame into this one list.
    private readonly List<CanvasBox> _clearOf = new();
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
        _castFigures = null;
        Place();
        HoldBack();
        await UIAnimatorUtility.ShowUI(uiAnimators);
        IsFullyShown = isEnabled;
        await FrameTask.Delay((int)((_data?.showDuration ?? 0f) * 1000f));
    }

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

        var kept = KeepInside(overSpeaker, mainRectTransform.Size, mainRectTransform.Pivot, canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax);
        var others = _clearOf;
        others.Clear();
        BanterCastClearance.AddBoxes(OtherFigures(), _camera, canvas, others);
        if (!_ownProjection)
        {
            // The hub's shown places (wrapped columns reach into the open area) are kept off as the figures are.
            HubClearance.AddShownPlaces(_uiCanvasRectTransform, others);
        }

        var clear = BanterCastClearance.Clear(kept, mainRectTransform.Size, mainRectTransform.Pivot, PortraitOverhang(), canvas, CafeHomeLayout.OpenAreaMin, CafeHomeLayout.OpenAreaMax, others, CastGap);
        mainRectTransform.AnchoredPosition = clear;
        if (tailRectTransform is not null)
        {
            // Moved off its speaker to clear another figure, a tail would point at that figure instead.
            tailRectTransform.SceneObject.SetActive(clear == kept);
            tailRectTransform.AnchoredPosition = new Vector2(TailOffset(overSpeaker.X - clear.X, mainRectTransform.Size.X, tailRectTransform.Size.X), tailRectTransform.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// A bubble's width on a canvas <paramref name="canvasWidth"/> wide: as built, or where that is wider, the open area's
    /// width short of a gap at each side, so it can stand clear of both columns.
    /// </summary>
    public static float FittedWidth(float builtWidth, float canvasWidth) =>
        Math.Min(builtWidth, ((CafeHomeLayout.OpenAreaMax.X - CafeHomeLayout.OpenAreaMin.X) * canvasWidth) - (2f * CastGap));

    /// <summary>The café's figures other than the speaker, found when the bubble shows; the speaker has the bubble over it by its offset.</summary>
    private CharacterGameObject[] OtherFigures()
    {
        if (_castFigures is null)
        {
            var speaker = _trackedObject?.GetComponentInParent<CharacterGameObject>();
            _castFigures = FindObjectsOfType<CharacterGameObject>()
                .Where(figure => figure != speaker && figure is not SpawnableDecorationGameObject)
                .ToArray();
        }

        return _castFigures;
    }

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
