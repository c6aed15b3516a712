/*
 * Draws one collection in the category list and reports clicks with its model.
 * SetLayoutElementData stores the model, wires the button and runs SetupUI, which asks once
 * whether the collection is unlocked and passes the answer to the icon, name and button steps so
 * that they agree. The icon loads on its own while the rest is written at once. Disabling the cell
 * removes the listener and releases the model's icon.
 */
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>One collection in the category list: its icon (or its locked look), its name, its counts and its new badge.</summary>
public sealed class UIInventoryTabContentLE : Velmora.LayoutElementDataWithDependency<InventorySubCategoryModel, UIInventoryDependency>
{
    public const string UNKNOWN_NAME = "???";

    public Image? ImageIcon;
    public Image? ImageIconLocked;
    public SceneObject? CollectionContainer;
    public SceneObject? NewMarkerObject;
    public UIText? NameText;
    public UIText? CollectionCountText;
    public UIText? MaxCollectionCountText;
    public Button? ContentButton;
    public Action<InventorySubCategoryModel>? OnClick;
    public Action<InventorySubCategoryModel>? OnRenameClick;

    private readonly DisposableCollection _disposable = new();
    /// <summary>
    /// Whether the collection itself was newly unlocked when the marker was last set; OnClicked
    /// uses it to decide if the marker goes.
    /// </summary>
    private bool _isNewUnlocked;
    private InventorySubCategoryModel? _model;
    private UIInventoryDependency? _dependency;

    public InventorySubCategoryModel? Model => _model;

    public override Task SetLayoutElementData(InventorySubCategoryModel data, UIInventoryDependency dependency)
    {
        (_model, _dependency) = (data, dependency);
        Wire();
        SetupUI();
        return Task.CompletedTask;
    }

    public void SetupUI()
    {
        if (_model is null)
        {
            return;
        }

        var unlocked = _model.IsUnlocked();
        // Not awaited, so the name, counts and marker do not wait for the sprite.
        SetIcon(unlocked).Forget();
        SetName(unlocked);
        SetCollectionCount();
        SetNewMarker();
        SetInteractableButton(unlocked);
    }

    public async Task SetIcon(bool isUnlocked)
    {
        // Both images are hidden first, since a reused cell may have shown the other one; just the
        // one that fits the state comes back after the load.
        ImageIcon?.SceneObject.SetActive(false);
        ImageIconLocked?.SceneObject.SetActive(false);
        if (_model is null)
        {
            return;
        }

        var sprite = await _model.LoadSubCategoryIcon();
        var target = isUnlocked ? ImageIcon : ImageIconLocked;
        // The image may be unset or destroyed by the time the sprite arrives; then nothing is
        // shown.
        if (target.IsAlive())
        {
            target!.Sprite = sprite;
            target.SceneObject.SetActive(true);
        }
    }

    /// <summary>Locked: "???"; a renamable collection the player named: that name, its markup shown as typed; else its default name.</summary>
    public void SetName(bool isUnlocked)
    {
        if (NameText is null || _model is null)
        {
            return;
        }

        if (!isUnlocked)
        {
            NameText.Text = UNKNOWN_NAME;
            return;
        }

        // A saved name is read only for a renamable collection; otherwise null leads to the
        // default name below.
        var saved = _model.DatabaseData is { IsRenamable: true } ? _model.GetSavedSubCategoryName() : null;
        NameText.RichText = string.IsNullOrEmpty(saved);
        NameText.Text = string.IsNullOrEmpty(saved) ? _dependency?.Translate(_model.DatabaseData?.DefaultNameLocalizationKey) ?? string.Empty : saved;
    }

    public void SetCollectionCount()
    {
        if (_model is null)
        {
            return;
        }

        // The counts are shown for locked collections too, since no unlocked check is made here.
        CollectionContainer?.SetActive(true);
        var (owned, shown) = _model.GetCollectionCount();
        if (CollectionCountText is not null)
        {
            CollectionCountText.Text = owned.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        if (MaxCollectionCountText is not null)
        {
            MaxCollectionCountText.Text = shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void SetNewMarker()
    {
        _isNewUnlocked = _model?.IsNewlyUnlocked() ?? false;
        // Two causes light the marker: the collection is new, or it holds a new item. Only the
        // first is kept in _isNewUnlocked.
        NewMarkerObject?.SetActive(_isNewUnlocked || (_model?.HasNewlyUnlockedInventoryItem() ?? false));
    }

    /// <summary>
    /// A locked collection's button is switched off, so it cannot be opened from the list.
    /// </summary>
    public void SetInteractableButton(bool isUnlocked)
    {
        if (ContentButton is not null)
        {
            ContentButton.Interactable = isUnlocked;
        }
    }

    public void OnClicked()
    {
        if (_model is not null)
        {
            OnClick?.Invoke(_model);
        }

        // Hides the marker only if the collection itself was new. When an old collection is marked
        // for one new item inside, the marker survives the click.
        if (_isNewUnlocked)
        {
            NewMarkerObject?.SetActive(false);
        }
    }

    public void OnRenameClicked()
    {
        if (_model is not null)
        {
            OnRenameClick?.Invoke(_model);
        }
    }

    protected override void OnEnable() => Wire();

    /// <summary>Listens to the button once; an element made at run time is enabled before its button is set, so its data set-up wires it too.</summary>
    private void Wire()
    {
        // The count is zero only while nothing is wired, so enabling followed by data set-up adds
        // one listener, not two.
        if (ContentButton is not null && _disposable.Count == 0)
        {
            _disposable.Add(ContentButton.OnClick.SetupListener(OnClicked));
        }
    }

    protected override void OnDisable()
    {
        // Emptying the collection also lets Wire attach the button again on the next enable.
        _disposable.Clear();
        _model?.ReleaseIcon();
    }
}
