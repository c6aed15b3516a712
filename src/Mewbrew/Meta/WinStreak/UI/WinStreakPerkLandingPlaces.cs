using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Puts the perks' landing places on the board: the wild card and undo buttons take free uses and count them on their
/// stock, a point over the deck takes extra cards. The flights are moved above the board's panels.
/// </summary>
public static class WinStreakPerkLandingPlaces
{
    public static List<UICollectRewardGatherPoint> Attach(Transform canvas, UISolitaireWinStreakPerksEntry entry)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(entry);
        var places = new List<UICollectRewardGatherPoint>();
        if (TransformUtility.FindDeepChild(canvas, SolitaireInGamePanels.WildCardButtonName) is { } wildcard)
        {
            places.Add(Booster(wildcard, WinStreakPerkLandingKeys.Wildcard));
        }

        if (TransformUtility.FindDeepChild(canvas, SolitaireInGamePanels.UndoButtonName) is { } undo)
        {
            places.Add(Booster(undo, WinStreakPerkLandingKeys.Undo));
        }

        places.Add(UICollectExtraCardPerkGatherPoint.Create(canvas));
        entry.LandingPlaces = places;
        entry.WinStreakPerkCollector?.FlightLayer?.SetAsLastSibling();
        return places;
    }

    private static UICollectInventoryPerkGatherPoint Booster(Transform button, string key)
    {
        var point = button.SceneObject.AddComponent<UICollectInventoryPerkGatherPoint>();
        point.uiCollectRewardGatherPointDataModels.Add(new UICollectRewardGatherPointDataModel { rewardType = key });
        point.InventoryText = TransformUtility.FindDeepChild(button, button.Name + " Stock Text")?.SceneObject.GetComponent<UIText>();
        return point;
    }
}
