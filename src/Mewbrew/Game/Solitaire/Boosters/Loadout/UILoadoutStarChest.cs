/*
 * Shows the star chest on the loadout and publishes a player action when its button is pressed.
 * Init resolves the reward system and sets up the figure, and Activate then runs for each opening.
 */
using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>The loadout's star-chest preview: the chest figure, and a button explaining the chest once the feature is unlocked.</summary>
public sealed class UILoadoutStarChest : Component
{
    public Button? starChestButton;
    public UIStarChestSpine? chestSpine;

    private StarRewardSystem? _starRewardSystem;

    public void Init()
    {
        _starRewardSystem = DIResolver.GetObject<StarRewardSystem>();
        chestSpine?.Setup();
    }

    public void Activate(CompositeDisposable disposables)
    {
        ArgumentNullException.ThrowIfNull(disposables);
        // Without a reward system the feature counts as locked and the button is hidden.
        starChestButton?.SceneObject.SetActive(_starRewardSystem?.IsChestRewardFeatureUnlocked() ?? false);
        chestSpine?.ShowChest();
        if (starChestButton is not null)
        {
            // The listener belongs to the caller's collection and ends when the caller clears it.
            disposables.Add(starChestButton.OnClick.SetupListener(() =>
                AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION)));
        }
    }
}
