using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Velmora;
using Debug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Shows an item's iso skin on a skeleton of the character or pet. It holds one skeleton reference at a time and gives
/// it back on clearing, unless it is the worn skin of a figure standing in the café (the figure's own reference).
/// </summary>
public sealed class UIInventoryPreview : Component
{
    public const string FRONT_IDLE_ANIMATION = "front_idle_loop";
    public const string BACK_IDLE_ANIMATION = "back_idle_loop";
    public const string NoIsoSkinMessage = "No iso skin ID found in rewards";
    public const string IsoSkinNotFoundMessage = "Iso skin data not found in DB";

    public SceneObject? PetSpineContainer;
    public SceneObject? CharacterSpineContainer;
    public SkeletonGraphic? PetSpineCanvas;
    public SkeletonGraphic? CharacterSpineCanvas;
    public Button? RotateButton;
    public SceneObject? NamePanel;
    public SceneObject? RenameButtonObject;
    public UIText? NameText;

    private readonly DisposableCollection _disposable = new();
    private EntitySkinDatabaseFacade? _entitySkinDatabaseFacade;
    private EntitySkinSystem? _entitySkinSystem;
    private CharacterGroup? _characterGroup;
    private UIInventoryDependency? _dependency;
    private SkeletonGraphic? _currentActiveSpine;
    private bool _toggleAnimFront;
    private IsoSkinDatabaseData? _latestPreviewedSkinData;
    private SceneObject? _currentContainer;
    private Vector2? _fittedRoom;

    /// <summary>Counts the clears, so a skeleton that arrives after a newer preview or a clear is handed back instead of shown.</summary>
    private int _previewVersion;

    public IsoSkinDatabaseData? LatestPreviewedSkin => _latestPreviewedSkinData;

    public SkeletonGraphic? CurrentActiveSpine => _currentActiveSpine;

    private EntitySkinDatabaseFacade? SkinFacade => _entitySkinDatabaseFacade ??= DIResolver.GetObject<EntitySkinDatabaseFacade>();

    private EntitySkinSystem? Skins => _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();

    private CharacterGroup? Group => _characterGroup ??= DIResolver.GetObject<CharacterGroup>();

    public void Init(UIInventoryDependency dependency)
    {
        _dependency = dependency;
        ClearPreview(false);
    }

    public async Task ShowPreview(InventoryItemModel itemModel)
    {
        ClearPreview(false);
        SetName(itemModel);
        await ChangePreview(itemModel);
    }

    public void ClearPreview(bool isAnimateClose)
    {
        _previewVersion++;
        NamePanel?.SetActive(false);
        RotateButton?.SceneObject.SetActive(false);
        CharacterSpineContainer?.SetActive(false);
        PetSpineContainer?.SetActive(false);
        ReleaseLatestPreviewedSkin();
    }

    public void SetName(InventoryItemModel itemModel)
    {
        RenameButtonObject?.SetActive(false);
        if (NameText is null)
        {
            return;
        }

        var row = itemModel.SubCategoryModel.DatabaseData;
        if (row is { IsRenamable: true } && itemModel.SubCategoryModel.GetSavedSubCategoryName() is { Length: > 0 } saved)
        {
            NameText.RichText = false;
            NameText.Text = saved;
            // The name is drawn on its panel, so a typed name needs the panel too.
            NamePanel?.SetActive(true);
            return;
        }

        NameText.RichText = true;
        NameText.Text = _dependency?.Translate(row?.DefaultNameLocalizationKey) ?? string.Empty;
        NamePanel?.SetActive(true);
    }

    public async Task ChangePreview(InventoryItemModel itemModel)
    {
        _currentActiveSpine = null;
        _fittedRoom = null;
        _toggleAnimFront = true;
        var (target, container) = itemModel.TabType switch
        {
            InventoryTabType.CHARACTER => (CharacterSpineCanvas, CharacterSpineContainer),
            InventoryTabType.PET => (PetSpineCanvas, PetSpineContainer),
            _ => (null, null),
        };
        await ChangeIsoSkin(itemModel.RedeemableRewardData, target, container);
    }

    public async Task ChangeIsoSkin(RedeemableRewardData? data, SkeletonGraphic? target, SceneObject? container)
    {
        var transaction = data?.RewardData?.FirstOrDefault(reward => reward.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS);
        if (transaction is null)
        {
            Debug.LogError(NoIsoSkinMessage);
            return;
        }

        if (Skins?.GetIsoSkinData(transaction.DataStringValue) is not { } skin)
        {
            Debug.LogError(IsoSkinNotFoundMessage);
            return;
        }

        var version = _previewVersion;
        if (SkinFacade is not { } facade || await facade.GetIsoSkinSkeletonAsync(skin.IsoSkeletonAssetName) is not { } skeleton)
        {
            return;
        }

        if (version != _previewVersion)
        {
            // Overtaken while it loaded: the newer preview shows, and this reference goes back as a clear would give it.
            var held = _latestPreviewedSkinData;
            _latestPreviewedSkinData = skin;
            ReleaseLatestPreviewedSkin();
            _latestPreviewedSkinData = held;
            return;
        }

        _latestPreviewedSkinData = skin;
        if (target is null)
        {
            return;
        }

        container?.SetActive(true);
        target.SkeletonData = skeleton;
        target.InitialSkinName = skin.IsoSkeletonSkinName ?? Engine.Skeletal.SkeletonData.BaseSkin;
        target.StartingAnimation = FRONT_IDLE_ANIMATION;
        target.StartingLoop = true;
        target.Initialize(true);
        RotateButton?.SceneObject.SetActive(true);
        _currentActiveSpine = target;
        _currentContainer = container;
        FitFigure();
    }

    /// <summary>
    /// Scales the shown figure so all it draws in its idle loops, front and back, fits its container, and stands it centred on
    /// the container's floor; the figures differ in size, so no one scale fits them all.
    /// </summary>
    private void FitFigure() =>
        _fittedRoom = _currentActiveSpine is { } figure && _currentContainer?.GetComponent<RectTransform>() is { } container
            ? SkeletonGraphicFit.StandInside(figure, container, FRONT_IDLE_ANIMATION, BACK_IDLE_ANIMATION)
            : null;

    /// <summary>Gives the held skeleton back, unless it is what a figure in the café now wears; nothing is held afterwards.</summary>
    public void ReleaseLatestPreviewedSkin()
    {
        if (_latestPreviewedSkinData is not { } skin)
        {
            return;
        }

        var worn = Skins?.GetCurrentActiveIsoSkinData(skin.ReferenceID)?.IsoSkinID == skin.IsoSkinID;
        if (!worn || Group?.GetEntityWithReferenceID(skin.ReferenceID) is null)
        {
            SkinFacade?.ReleaseIsoSkinSkeleton(skin.IsoSkeletonAssetName);
        }

        _latestPreviewedSkinData = null;
    }

    public void HandleRotateButtonClicked()
    {
        if (_currentActiveSpine?.AnimationState is not { } state)
        {
            return;
        }

        state.SetAnimation(0, _toggleAnimFront ? BACK_IDLE_ANIMATION : FRONT_IDLE_ANIMATION, true);
        _toggleAnimFront = !_toggleAnimFront;
    }

    protected override void OnEnable()
    {
        if (RotateButton is not null)
        {
            _disposable.Add(RotateButton.OnClick.SetupListener(HandleRotateButtonClicked));
        }
    }

    protected override void OnDisable() => _disposable.Clear();

    // The container follows the screen's size, so a resized window fits the figure again.
    protected override void Update()
    {
        if (_fittedRoom is { } room && _currentContainer?.GetComponent<RectTransform>()?.Size != room)
        {
            FitFigure();
        }
    }
}
