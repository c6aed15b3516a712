using Engine.Core;
using Engine.Graphics;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The decoration edit window: one tile per choice of the edited set (its picture, a coin and price while unbought, a
/// tick on the applied one), a tick that confirms the previewed choice and a cross that leaves.
/// </summary>
public sealed class UICafeRedecorate : UISceneBase
{
    public const string ChoiceNamePrefix = "Redecorate Choice ";

    public Transform? ChoiceRow;
    public Button? ButtonConfirm;
    public Button? ButtonClose;
    public Func<Transform, string, Button>? TileFactory;

    private readonly List<SceneObject> _tiles = new();

    protected override void OnShown()
    {
        base.OnShown();
        PopupButtons.Subscribe(ButtonConfirm, uiDisposables, PlayerAction.DECORATE_CONFIRM_ITEM);
        PopupButtons.Subscribe(ButtonClose, uiDisposables, PlayerAction.CLOSE_THIS_WINDOW);
        BuildChoices().Forget();
    }

    private async Task BuildChoices()
    {
        foreach (var old in _tiles)
        {
            EngineObject.Destroy(old);
        }

        _tiles.Clear();
        var book = DIResolver.GetObject<BookKeepingDecorationData>(silent: true);
        var set = DIResolver.GetObject<DecorationSetDatabaseFacade>(silent: true)?.GetDecorationSetDatabaseData(book?.selectedDecorationSetId.Value);
        var system = DIResolver.GetObject<DecorationSetSystem>(silent: true);
        var inventory = DIResolver.GetObject<DecorationInventorySystem>(silent: true);
        var notifications = DIResolver.GetObject<DecorationInventoryNotificationSystem>(silent: true);
        var decorations = DIResolver.GetObject<DecorationDatabaseFacade>(silent: true);
        if (set is null || system is null || ChoiceRow is null || TileFactory is null)
        {
            return;
        }

        // A set with no saved entry shows its default decoration as applied.
        var applied = system.SavedDecorationOf(set)?.ID;
        var ids = set.DecorationId ?? [];
        foreach (var decoration in system.GetUnlockedAndPurchasableDecorationsInSet(set.ID))
        {
            var index = Array.IndexOf(ids, decoration.ID);
            var button = TileFactory(ChoiceRow, ChoiceNamePrefix + index);
            _tiles.Add(button.SceneObject);
            var chosen = new ChosenDecorationData(set, decoration, index, DecorationChoiceStatus.EDIT, string.Empty);
            uiDisposables.Add(button.OnClick.SetupListener(() => PopupButtons.Publish(PlayerAction.VIEW_DECORATION_CHOICE, chosen)));
            button.SceneObject.Transform.Find("Applied")?.SceneObject.SetActive(decoration.ID == applied);
            var bought = inventory?.IsDecorationPurchased(decoration.ID) ?? true;
            button.SceneObject.Transform.Find("Price")?.SceneObject.SetActive(!bought);
            if (!bought && button.SceneObject.Transform.Find("Price")?.SceneObject.GetComponentInChildren<UIText>() is { } amount)
            {
                amount.Text = ((int)(inventory?.GetDecorPrice(decoration.ID)?.FirstOrDefault()?.DataNumValue ?? 0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            button.SceneObject.Transform.Find("Badge")?.SceneObject.SetActive(notifications?.IsDecorHasNotification(decoration.ID) == true);
            DecorationEventSignal.onDecorationChoiceShown.Fire(decoration);
            if (decorations is not null && decoration.subDecorData?.FirstOrDefault(sub => !string.IsNullOrEmpty(sub.ImageName))?.ImageName is { } picture
                && button.SceneObject.Transform.Find("Picture")?.SceneObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = await decorations.GetDecorationTextureAsyncBySubAssetId(picture);
            }
        }
    }
}
