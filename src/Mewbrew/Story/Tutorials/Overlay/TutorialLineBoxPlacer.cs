using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps a step's text box clear of what the step points at: at the top while the pointed-at element is in the lower
/// half, at the bottom while it is in the upper one. While the element is not on show yet (a list still filling) the
/// box waits hidden, so it covers nothing the player is meant to read. With no hole it stays put. On the board it keeps
/// to the goal strip's band, above every card, hole or none, unless the step points into that band: the bottom would
/// lie over the active card.
/// </summary>
public sealed class TutorialLineBoxPlacer : Component
{
    public static readonly Vector2 TopMin = new(0.06f, 0.8f);
    public static readonly Vector2 TopMax = new(0.94f, 0.93f);
    public static readonly Vector2 BoardTopMin = new(0.06f, 0.845f);
    public static readonly Vector2 BoardTopMax = new(0.94f, 0.925f);
    public static readonly Vector2 BottomMin = new(0.06f, 0.04f);
    public static readonly Vector2 BottomMax = new(0.94f, 0.17f);

    public UITutorialBase? overlay;

    private static bool OnBoard => SceneManager.GetActiveScene()?.Name == SceneNames.SOLITAIRE;

    protected override void LateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect || rect.ParentRect is not { } area)
        {
            return;
        }

        if (overlay?.CurrentHole is not { } hole)
        {
            if (OnBoard)
            {
                Place(rect, BoardTopMin, BoardTopMax);
            }

            return;
        }

        var shown = hole.SceneObject.ActiveInHierarchy;
        foreach (var graphic in SceneObject.GetComponentsInChildren<Graphic>(true))
        {
            graphic.Enabled = shown;
        }

        if (!shown)
        {
            return;
        }

        var (min, max) = OnBoard
            ? (ReachesBoardBand(hole, area) ? (BottomMin, BottomMax) : (BoardTopMin, BoardTopMax))
            : (MiddleY(hole) > MiddleY(area) ? (BottomMin, BottomMax) : (TopMin, TopMax));
        Place(rect, min, max);
    }

    private static void Place(RectTransform rect, Vector2 min, Vector2 max)
    {
        if (rect.AnchorMin != min || rect.AnchorMax != max)
        {
            (rect.AnchorMin, rect.AnchorMax) = (min, max);
        }
    }

    private static bool ReachesBoardBand(RectTransform hole, RectTransform area)
    {
        var corners = area.GetWorldCorners();
        var (bottom, top) = (Math.Min(corners[0].Y, corners[1].Y), Math.Max(corners[0].Y, corners[1].Y));
        var holeCorners = hole.GetWorldCorners();
        return Math.Max(holeCorners[0].Y, holeCorners[1].Y) > bottom + ((top - bottom) * BoardTopMin.Y);
    }

    private static float MiddleY(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners[0].Y + corners[1].Y) / 2f;
    }
}
