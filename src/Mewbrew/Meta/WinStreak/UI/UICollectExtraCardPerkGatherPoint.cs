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
        PlaceAtScreenPoint(new Vector2(screen.X, screen.Y));
    }

    /// <summary>
    /// Puts the point on a screen pixel of its overlay canvas (where world and screen agree), through its anchored
    /// position, so the canvas keeps it there when it lays its rectangles out.
    /// </summary>
    public void PlaceAtScreenPoint(Vector2 screen)
    {
        var world = new Vector3(screen, 0f);
        if (GetComponent<RectTransform>() is { ParentRect: { } parent } rect)
        {
            // The canvas placed first, so its space is the one it will lay the point out in.
            rect.ForceUpdateRectTransforms();
            var local = parent.Transform.InverseTransformPoint(world);
            var area = parent.Rect;
            var anchor = new Vector2(area.Left + (rect.AnchorMin.X * area.Width), area.Top + (rect.AnchorMin.Y * area.Height));
            rect.AnchoredPosition = new Vector2(local.X, local.Y) - anchor;
        }

        Transform.Position = world;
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
