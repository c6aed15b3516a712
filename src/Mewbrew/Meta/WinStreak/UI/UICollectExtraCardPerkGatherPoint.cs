using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>Where the extra-deck perk lands: over the board's deck, which lives in the world under the gameplay camera.</summary>
public sealed class UICollectExtraCardPerkGatherPoint : UICollectPerkGatherPoint, IAlignUIToWorldPosition
{
    public DeckView? DeckView;

    /// <summary>Puts the point on the screen place where the gameplay camera sees the deck.</summary>
    public void Setup()
    {
        if (DeckView is null || !DeckView.IsAlive() || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(DeckView.Transform.Position);
        Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }

    public static UICollectExtraCardPerkGatherPoint Create(Transform canvas)
    {
        var holder = ScreenComposer.Empty(canvas, "Win Streak Perk Deck Landing");
        var rect = holder.GetComponent<RectTransform>()!;
        (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(80, 80));
        var point = holder.AddComponent<UICollectExtraCardPerkGatherPoint>();
        point.uiCollectRewardGatherPointDataModels.Add(new UICollectRewardGatherPointDataModel { rewardType = WinStreakPerkLandingKeys.ExtraDeckCard });
        return point;
    }
}
