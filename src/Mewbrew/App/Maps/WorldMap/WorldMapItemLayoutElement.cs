/*
 * Fills one map tile from its item and shows how that item's lock state, covers and progress
 * change. SetLayoutElementData drives the work: it resets the look, loads texts and sprites
 * through the world-map system, picks the locked or unlocked look, then starts the cover rotation
 * and, for a fresh unlock, the unlock animation. The item, view data, services and cover count it
 * stores are what taps, PlayUnlockedAnimation and StartCoverImageRotation read later, so it has to
 * run before them. It leaves the content hidden, and one of the visibility or entry methods
 * reveals it afterwards.
 */
using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One café tile of the meta world map: name, header icon, rotating covers, starring slots, the locked and unlocked
/// looks with the unlock animation, the new-quest badge, the unlock tooltip and the decoration-progress panel.
/// Taps go to the screen through the three callbacks; the coming-soon tile is one of these that never gets data.
/// </summary>
public sealed class WorldMapItemLayoutElement : LayoutElementDataWithDependency<MetaWorldMapItemData, WorldMapItemLayoutElement.Dependency>
{
    public const float CONTENT_VISIBILITY_VISIBLE_ALPHA = 1f;
    public const float CONTENT_VISIBILITY_INVISIBLE_ALPHA = 0f;
    public const string DecorLevelFormat = "Lv. {0}";
    /// <summary>
    /// This is both the length of a fade and part of the spacing between fades in
    /// StartCoverImageRotation, so changing it keeps the cycle consistent.
    /// </summary>
    public const float CoverFadeSeconds = 1f;

    public UIText? CafeNameText;
    public LocalizedText? UnlockRequirementLocalize;
    public AnimatorOnOff? SelectionAnimatorOnOff;
    public Image? CafeHeaderImage;
    public Image?[] CoverImages = [];
    public StarringSlotData[] StarringSlots = [];
    public AnimatorOnOff? UnlockedAnimator;
    public UIGameObjectToggleState UnlockedObjects = new();
    public SceneObject? NewQuestIndicator;
    public Button? GoToCafeButton;
    public UITooltip? UnlockTooltip;
    public Button? SelectButton;
    public CanvasGroup? CanvasGroupContent;
    public AnimatorOnOff? ContentEntryAnimatorOnOff;
    public Slider? DecoProgressSlider;
    public UIText? DecorProgressSliderCurrentValueText;
    public UIText? DecorProgressSliderMaxText;
    public UIText? DecorProgressTitleText;
    public UIText? DecorProgressLevelText;
    public Action<MetaWorldMapItemData>? OnSelectButtonClicked;
    public Action<MetaWorldMapItemData>? OnCafeSelected;
    public Action<MetaWorldMapItemData>? OnGoToCafeButtonClicked;
    public SceneObject? DecoProgressionParent;

    /// <summary>
    /// Holds the click listeners of the current fill. They are dropped on refill and on disable, so
    /// a tile that was disabled needs SetLayoutElementData again before its buttons report taps.
    /// </summary>
    private DisposableCollection? _disposable;
    private MetaWorldMapItemData? _cachedData;
    private Dependency? _cachedDependency;
    private WorldMapCafeViewData? _viewData;
    private int _coverImageCount;
    private Tween? _toggleVisibilityTween;
    /// <summary>
    /// How long a cover stands fully shown before the next fade; with a fade of 1 second the
    /// picture changes every 6 seconds.
    /// </summary>
    private int _coverImagesTweenFadeDelayInSeconds = 5;
    private Color _finalFadeInColor = new(1f, 1f, 1f, 1f);
    private Color _finalFadeOutColor = new(1f, 1f, 1f, 0f);
    private Sequence? _staticIllustrationSequence;
    private GeneralUnlockFeatureSystem? _unlockFeatureSystem;

    /// <summary>The item this tile shows; none for the coming-soon tile.</summary>
    public MetaWorldMapItemData? CachedData => _cachedData;

    /// <summary>The cover rotation now running, if any.</summary>
    public Sequence? CoverRotation => _staticIllustrationSequence;

    public override async Task SetLayoutElementData(MetaWorldMapItemData data, Dependency dependencyData)
    {
        // The reset waits a frame and sets the content's alpha to 0, so the loading below happens
        // out of sight.
        await ResetState();
        _cachedDependency = dependencyData;
        var worldMap = dependencyData.Dependency1;
        var decorProgression = dependencyData.Dependency2;
        // Has to be stored before SetupDecorProgressionView is called, because that method hides
        // the panel while this field is null.
        _unlockFeatureSystem = dependencyData.Dependency3;
        _disposable ??= new DisposableCollection();
        // Without this, filling the same tile twice would leave two listeners on its buttons and
        // one tap would report twice.
        _disposable.Clear();

        _coverImageCount = 0;
        _cachedData = data;
        var locationId = data.LocationID ?? string.Empty;
        _viewData = worldMap?.GetCafeViewData(locationId);

        var starring = new List<Sprite?>();
        if (worldMap is not null)
        {
            // Characters come first and pets follow in the same row of slots. Two characters and
            // one pet in four slots fill slots 0 to 2 and switch slot 3 off; portraits beyond the
            // last slot are not shown.
            starring.AddRange(await worldMap.GetStarringCharacters(data));
            starring.AddRange(await worldMap.GetStarringPets(data));
            var icon = await worldMap.GetTileIcon(data);
            // Checked after the awaits, since the image may have been destroyed while the sprites
            // were loading.
            if (CafeHeaderImage.IsAlive())
            {
                CafeHeaderImage.Sprite = icon;
            }
        }

        for (var i = 0; i < StarringSlots.Length; i++)
        {
            var slot = StarringSlots[i];
            slot.root?.SetActive(i < starring.Count);
            if (i < starring.Count && slot.imageSlot.IsAlive())
            {
                slot.imageSlot.Sprite = starring[i];
            }
        }

        CafeNameText?.Text = Translations.Translate(data.LocationLocalizationKey ?? string.Empty);
        UnlockRequirementLocalize?.Term = data.UnlockRequirement ?? string.Empty;
        // The tooltip tells what opens the café, as the locked look does; a café without that text reads as locked.
        UnlockTooltip?.SceneObject.GetComponentInChildren<LocalizedText>(includeInactive: true)?.Term =
            string.IsNullOrEmpty(data.UnlockRequirement) ? UIWorldMapElement.LockedNameTerm : data.UnlockRequirement;

        // A location without view data counts as locked.
        var isUnlocked = _viewData?.IsUnlocked ?? false;
        var isFreshlyUnlocked = worldMap?.GetUnlockedUntouchedCafeIDs().Contains(locationId, StringComparer.Ordinal) ?? false;
        // A café opened but not yet touched first wears the locked look with its button off, so
        // that the animation started at the end has something to reveal. PlayUnlockedAnimation
        // then puts the button, look, panel and badge right.
        if (isFreshlyUnlocked)
        {
            UnlockedObjects.SetToggleActivated(false);
            SelectButton?.Interactable = false;
            NewQuestIndicator?.SetActive(false);
            SetupDecorProgressionView(decorProgression, locationId, false);
        }
        else
        {
            UnlockedObjects.SetToggleActivated(isUnlocked);
            SetupDecorProgressionView(decorProgression, locationId, isUnlocked);
            NewQuestIndicator?.SetActive(_viewData?.IsContainActiveQuest ?? false);
        }

        if (SelectButton is not null)
        {
            _disposable.Add(SelectButton.OnClick.SetupListener(OnSelected));
        }

        List<Sprite?> covers;
        // The covers follow the real unlock state, not the locked look held for the animation, so
        // a freshly unlocked café already carries its unlocked covers.
        if (isUnlocked)
        {
            covers = worldMap is null ? [] : await worldMap.GetUnlockedCoverImages(data);
            if (GoToCafeButton is not null)
            {
                _disposable.Add(GoToCafeButton.OnClick.SetupListener(() => OnGoToCafeButtonClicked?.Invoke(data)));
            }
        }
        else
        {
            covers = worldMap is null ? [] : await worldMap.GetLockedCoverImages(data);
        }

        for (var i = 0; i < CoverImages.Length; i++)
        {
            var cover = CoverImages[i];
            if (!cover.IsAlive())
            {
                continue;
            }

            // Spare images are switched off. Three images and two sprites leave the third off and
            // a count of 2 for the rotation.
            cover.SceneObject.SetActive(i < covers.Count);
            if (i < covers.Count)
            {
                cover.Sprite = covers[i];
                _coverImageCount++;
            }
        }

        // Runs only once the count is final, because the whole fade timeline is built from it.
        StartCoverImageRotation();
        if (isFreshlyUnlocked)
        {
            // Not awaited, so the caller gets its filled tile without waiting for the animation to
            // end.
            PlayUnlockedAnimation().Forget();
        }
    }

    /// <summary>
    /// Shows the panel only when the feature is enabled and the location is unlocked.
    /// SetLayoutElementData passes false for a fresh unlock to keep the panel back, and
    /// PlayUnlockedAnimation passes true once the reveal is over.
    /// </summary>
    public void SetupDecorProgressionView(DecorProgressionSystem? progressionSystem, string locationId, bool isLocationUnlocked)
    {
        if (_unlockFeatureSystem is null || !_unlockFeatureSystem.IsDecorProgressionEnabled())
        {
            DecoProgressionParent?.SetActive(false);
            return;
        }

        DecoProgressionParent?.SetActive(isLocationUnlocked);
        if (progressionSystem?.GetDecorProgressionViewData(locationId) is not { } view)
        {
            return;
        }

        DecorProgressLevelText?.Text = string.Format(CultureInfo.InvariantCulture, DecorLevelFormat, view.CurrentLevel);
        // The two numbers are totals, while the slider below shows the share of the current rank
        // alone: 30 of 120 in the rank gives 0.25, whatever the totals say.
        DecorProgressSliderCurrentValueText?.Text = view.TotalProgression.ToString(CultureInfo.InvariantCulture);
        DecorProgressSliderMaxText?.Text = view.TotalMaxProgression.ToString(CultureInfo.InvariantCulture);
        DecorProgressTitleText?.Text = Translations.Translate(view.TierLocalizationID ?? string.Empty);
        // A rank without a maximum reads as empty rather than as a division by zero.
        DecoProgressSlider?.Value = view.MaxProgressForCurrentRank == 0 ? 0f : (float)view.ProgressForCurrentRank / view.MaxProgressForCurrentRank;
    }

    /// <summary>
    /// Reports each tap on a filled tile through OnSelectButtonClicked first, locked or not; after
    /// that a locked café opens its tooltip and an unlocked one goes to OnCafeSelected. A tile
    /// without an item does nothing.
    /// </summary>
    public void OnSelected()
    {
        if (_cachedData is not { } item)
        {
            return;
        }

        OnSelectButtonClicked?.Invoke(item);
        if (!(_viewData?.IsUnlocked ?? false))
        {
            OnSelectLocked();
        }
        else
        {
            OnCafeSelected?.Invoke(item);
        }
    }

    public void OnSelectLocked()
    {
        if (!UnlockTooltip.IsAlive())
        {
            return;
        }

        // The tile may stand cut by the view's edge: its tooltip reads whole inside the view all the same.
        if (!UnlockTooltip.IsShown())
        {
            TooltipPlacement.KeepInside(UnlockTooltip.SceneObject);
        }

        UnlockTooltip.Show().Forget();
    }

    public void ToggleSelect(bool isSelected)
    {
        // The chosen tile's button is off while it is selected, so tapping it again does not
        // select it twice.
        SelectButton?.Interactable = !isSelected;
        SelectionAnimatorOnOff?.Animate(isSelected, false);
    }

    public void ToggleSelectable(bool isSelectable) => SelectButton?.Interactable = isSelectable;

    public void ToggleVisibilityWithoutAnimation(bool isVisible)
    {
        CanvasGroupContent?.Alpha = isVisible ? CONTENT_VISIBILITY_VISIBLE_ALPHA : CONTENT_VISIBILITY_INVISIBLE_ALPHA;
        ToggleContentEntryVisibilityWithoutAnimation(isVisible);
    }

    /// <summary>
    /// Leaves the animator in instant mode; the entry and exit animations switch that off before
    /// they play.
    /// </summary>
    public void ToggleContentEntryVisibilityWithoutAnimation(bool isVisible)
    {
        ContentEntryAnimatorOnOff?.SetIsInstant(true);
        ContentEntryAnimatorOnOff?.Animate(isVisible, true);
    }

    /// <summary>A fade of the content to shown or hidden; the previous fade stops where it is.</summary>
    public Tween ToggleVisibilityWithAnimation(bool isVisible, float duration)
    {
        // The entry animator is put in its shown state even when fading out, so the canvas group's
        // alpha alone carries the fade.
        ToggleContentEntryVisibilityWithoutAnimation(true);
        _toggleVisibilityTween?.Kill(false);
        var target = isVisible ? CONTENT_VISIBILITY_VISIBLE_ALPHA : CONTENT_VISIBILITY_INVISIBLE_ALPHA;
        // Without a canvas group the caller still gets a tween of the same duration, one that
        // changes nothing, so its timing holds.
        _toggleVisibilityTween = CanvasGroupContent is { } group
            ? group.FadeTo(target, duration)
            : Tween.To(static () => 0f, static _ => { }, 0f, duration);
        return _toggleVisibilityTween;
    }

    public async Task PlayEntryAnimation()
    {
        ContentEntryAnimatorOnOff?.SetIsInstant(false);
        ContentEntryAnimatorOnOff?.Animate(true, true);
        await FrameTask.NextFrame();
        ToggleVisibilityWithoutAnimation(true);
    }

    public async Task PlayExitAnimation()
    {
        ContentEntryAnimatorOnOff?.SetIsInstant(false);
        ContentEntryAnimatorOnOff?.Animate(false, true);
        if (ContentEntryAnimatorOnOff is not null)
        {
            await ContentEntryAnimatorOnOff.WaitForCurrentAnimationToFinish();
        }

        // The content is hidden only after the exit animation ends; hiding it earlier would make
        // the animation invisible.
        ToggleVisibilityWithoutAnimation(false);
    }

    public async Task PlayUnlockedAnimation()
    {
        UnlockedAnimator?.Animate(false, false);
        if (UnlockedAnimator is not null)
        {
            await UnlockedAnimator.WaitForCurrentAnimationToFinish();
        }

        // From here the held-back state is lifted, using the item and view data stored by the last
        // SetLayoutElementData.
        SelectButton?.Interactable = true;
        UnlockedObjects.SetToggleActivated(_viewData?.IsUnlocked ?? false);
        SetupDecorProgressionView(_cachedDependency?.Dependency2, _cachedData?.LocationID ?? string.Empty, true);
        NewQuestIndicator?.SetActive(_viewData?.IsContainActiveQuest ?? false);
    }

    public async Task ResetState()
    {
        SelectButton?.Interactable = true;
        ToggleVisibilityWithoutAnimation(false);
        SelectionAnimatorOnOff?.SetIsInstant(true);
        SelectionAnimatorOnOff?.Animate(false, true);
        // The frame's wait lets the deselected state land while the animator is instant;
        // afterwards selection changes animate again.
        await FrameTask.NextFrame();
        SelectionAnimatorOnOff?.SetIsInstant(false);
    }

    /// <summary>One cover stays shown; several cross-fade in turn, a cycle ending on the first so the repeat is seamless.</summary>
    public void StartCoverImageRotation()
    {
        // Two rotations running together would write to the same cover colours.
        _staticIllustrationSequence?.Kill(false);
        _staticIllustrationSequence = null;
        var count = _coverImageCount;
        if (count < 1)
        {
            return;
        }

        if (count == 1)
        {
            // Set outright, because an earlier rotation may have been stopped with this cover
            // faded out.
            SetCoverColor(0, _finalFadeInColor);
            return;
        }

        var sequence = new Sequence { AutoKill = false, Loops = -1 };
        sequence.InsertCallback(0f, () =>
        {
            for (var i = 0; i < count; i++)
            {
                SetCoverColor(i, i == 0 ? _finalFadeInColor : _finalFadeOutColor);
            }
        });
        for (var k = 1; k <= count; k++)
        {
            // With three covers, a delay of 5 and a fade of 1, the fades start at 5, 11 and 17
            // seconds and bring in covers 1, 2 and 0, so a cycle lasts 18 seconds.
            var at = (k * _coverImagesTweenFadeDelayInSeconds) + ((k - 1) * CoverFadeSeconds);
            var shown = k % count;
            for (var i = 0; i < count; i++)
            {
                if (CoverImages[i] is { } cover && cover.IsAlive())
                {
                    // Each cover gets a tween at each step: the shown one goes to full alpha and
                    // the others to zero, which changes nothing for those already out.
                    sequence.Insert(at, Tween.To(() => cover.Color, value => cover.Color = value, i == shown ? _finalFadeInColor : _finalFadeOutColor, CoverFadeSeconds));
                }
            }
        }

        _staticIllustrationSequence = sequence;
        sequence.Play();
    }

    protected override void OnDisable()
    {
        _disposable?.Clear();
        _staticIllustrationSequence?.Kill(false);
        _staticIllustrationSequence = null;
    }

    private void SetCoverColor(int index, Color color)
    {
        // Skips an index past the array and an image that is missing or destroyed.
        if (index < CoverImages.Length && CoverImages[index] is { } cover && cover.IsAlive())
        {
            cover.Color = color;
        }
    }

    /// <summary>The tile's three services, filled from the containers.</summary>
    public sealed class Dependency : DependencyBaseData<MetaWorldMapSystem, DecorProgressionSystem, GeneralUnlockFeatureSystem>
    {
    }

    /// <summary>One starring portrait: its image and the slot's root object.</summary>
    [Serializable]
    public sealed class StarringSlotData
    {
        public Image? imageSlot;
        public SceneObject? root;
    }
}
