/*
 * Draws the bet-up jar and its multiplier tag from the mode, record and gameplay type last handed
 * in. InitDependencies and InitSoloMissionRequirement come first, then InitComponent, which draws
 * everything at once. AnimateChangeMode stores the new mode and sets both jar sprites, but leaves
 * the tag alone until the animation calls OnModeChangedTransition, which redraws it from the
 * stored values.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The bet-up jar: its sprite per mode and a tag with the mode's multipliers (coins, quest currency, solo-mission and
/// leaderboard points). A mode change swaps the jars through the jar's animation, which calls
/// <see cref="OnModeChangedTransition"/> at the swap.
/// </summary>
public sealed class UIBetupJar : Component
{
    /// <summary>
    /// Filled by FormatMultiplier with a whole number, as in x3.
    /// </summary>
    public const string MultiplierFormat = "x{0}";

    public AnimatorOnOff? AnimatorJar;

    public Image? ImageCurrentJar;

    public Image? ImageNextJar;

    public RectTransform? TagObjectTransform;

    public BetupJarUIData[] UIDatas = [];

    public SceneObject? QuestCurrencyObject;

    public UIText? TextCurrencyMultiplier;

    public UIText? TextCoinMultiplier;

    public SceneObject? SoloMissionPointsMultiplierObject;

    public Image? SoloMissionPointsMultiplierIcon;

    public UIText? TextSoloMissionPointsMultiplier;

    public UIBetupJarLeaderboardTag? LeaderboardTag;

    private int _currMode;

    private BetUpConfigData? _cachedConfigData;

    private SolitaireGameplayType _type;

    private SoloMissionSystem? _soloMissionSystem;

    private BookKeepingSoloMissionData? _bookKeepingSoloMissionData;

    private MissionAssetGetter? _missionAssetGetter;

    private MissionIconDataMapper? _soloMissionIconDataMapper;

    public int CurrentMode => _currMode;

    /// <summary>
    /// Call this before the first AnimateChangeMode; without the relay the tag would keep the old
    /// mode's position and numbers after a swap.
    /// </summary>
    public void InitDependencies()
    {
        LeaderboardTag?.InitDependencies();

        // The jar's swap animation calls back at the moment the jars change; a copied screen keeps no delegates, so
        // the relay is wired here.
        if (GetComponent<AnimationEventDelegate>() is { } swap)
        {
            swap.OnAnimationEventAction = OnModeChangedTransition;
        }
    }

    /// <summary>The solo-mission services the tag reads: the system, its record and the icon lookup with its mapper.</summary>
    public void InitSoloMissionRequirement(SoloMissionSystem? soloMissionSystem, BookKeepingSoloMissionData? bookKeepingSoloMissionData, MissionAssetGetter? missionAssetGetter, MissionIconDataMapper? soloMissionIconDataMapper)
    {
        _soloMissionSystem = soloMissionSystem;
        _bookKeepingSoloMissionData = bookKeepingSoloMissionData;
        _missionAssetGetter = missionAssetGetter;
        _soloMissionIconDataMapper = soloMissionIconDataMapper;
    }

    /// <summary>
    /// Shows a mode without animation. Both images get the same sprite, so the jar looks the same
    /// whichever of them is visible. The gameplay type set here also holds for later mode changes,
    /// since AnimateChangeMode does not take one.
    /// </summary>
    public void InitComponent(int nextMode, BetUpConfigData? record, SolitaireGameplayType type)
    {
        _currMode = nextMode;
        _cachedConfigData = record;
        _type = type;
        PlaceTag();
        var sprite = JarData(nextMode)?.SpriteJar;
        SetSprite(ImageCurrentJar, sprite);
        SetSprite(ImageNextJar, sprite);
        WriteTagTexts();
    }

    public void AnimateChangeMode(int nextMode, BetUpConfigData? record)
    {
        // The old mode is kept before it is overwritten, as it supplies the outgoing sprite and
        // the direction.
        var previous = _currMode;
        _cachedConfigData = record;
        _currMode = nextMode;
        SetSprite(ImageCurrentJar, JarData(previous)?.SpriteJar);
        SetSprite(ImageNextJar, JarData(nextMode)?.SpriteJar);
        // True when the mode rises or stays, false when it falls: 0 to 1 passes true, the wrap
        // from 2 to 0 passes false.
        AnimatorJar?.ForceAnimate(nextMode >= previous);
    }

    public void OnModeChangedTransition()
    {
        PlaceTag();
        WriteTagTexts();
    }

    /// <summary>
    /// The cast drops the fraction instead of rounding, so 2.9 shows as x2 and 0.5 as x0.
    /// </summary>
    public static string FormatMultiplier(float multiplier) =>
        string.Format(CultureInfo.InvariantCulture, MultiplierFormat, (int)multiplier);

    /// <summary>
    /// Null for a mode without an entry in UIDatas; the jar images then lose their sprite, while
    /// the tag stays where it was.
    /// </summary>
    private BetupJarUIData? JarData(int mode) => mode >= 0 && mode < UIDatas.Length ? UIDatas[mode] : null;

    private static void SetSprite(Image? image, Engine.Graphics.Sprite? sprite)
    {
        if (image is not null)
        {
            image.Sprite = sprite;
        }
    }

    private void PlaceTag()
    {
        if (TagObjectTransform is not null && JarData(_currMode)?.TagTransformReference is { } reference)
        {
            TagObjectTransform.AnchoredPosition = reference.AnchoredPosition;
        }
    }

    private void WriteTagTexts()
    {
        var record = _cachedConfigData;
        WriteQuestCurrency(record);
        if (TextCoinMultiplier is not null)
        {
            // The coin figure is the entry cost multiplier, not one of the coin rewards. A missing
            // record shows x1.
            TextCoinMultiplier.Text = FormatMultiplier(record?.CostMultipliers?.EntryCost ?? 1f);
        }

        WriteSoloMissionPoints(record);
        LeaderboardTag?.RefreshUI(_type == SolitaireGameplayType.LEADERBOARD, record);
    }

    private void WriteQuestCurrency(BetUpConfigData? record)
    {
        // Leaderboard play hides the quest currency, so its text is left unwritten; other types
        // must switch it back on, as the same jar can be set up again for another type.
        if (_type == SolitaireGameplayType.LEADERBOARD)
        {
            QuestCurrencyObject?.SetActive(false);
            return;
        }

        QuestCurrencyObject?.SetActive(true);
        if (TextCurrencyMultiplier is not null)
        {
            TextCurrencyMultiplier.Text = FormatMultiplier(record?.RewardMultipliers?.Bulbs ?? 1f);
        }
    }

    private void WriteSoloMissionPoints(BetUpConfigData? record)
    {
        // Without a solo-mission system, or once its event has ended, the points object is hidden.
        var shown = _soloMissionSystem is { IsEventAvailable: true } system && system.IsCurrentSoloMissionEventStillRunning();
        SoloMissionPointsMultiplierObject?.SetActive(shown);
        var currentEvent = _bookKeepingSoloMissionData?.CurrentSoloMissionEventData;
        // The mission type arrives as text and is matched case-sensitively; if it is missing or
        // unknown, the icon keeps its previous sprite.
        if (shown && Enum.TryParse<MissionType>(currentEvent?.MissionType, false, out var missionType) && SoloMissionPointsMultiplierIcon is not null)
        {
            SoloMissionPointsMultiplierIcon.Sprite = _missionAssetGetter?.GetIcon(_soloMissionIconDataMapper, currentEvent, missionType);
        }

        if (TextSoloMissionPointsMultiplier is not null)
        {
            TextSoloMissionPointsMultiplier.Text = FormatMultiplier(record?.RewardMultipliers?.SoloMissionPoints ?? 1f);
        }
    }
}
