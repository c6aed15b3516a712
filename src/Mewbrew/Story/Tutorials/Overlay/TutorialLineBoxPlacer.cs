using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Keeps a step's text box clear of what the step points at: at the top while the pointed-at element is in the lower
/// half, at the bottom while it is in the upper one. While the element is not on show yet (a list still filling) the
/// box waits hidden, so it covers nothing the player is meant to read. With no hole it stays put. On the board it lies in
/// the open felt between the board's lowest cards and the deck, clear of the goal strip and the panels under it, the
/// cards, the deck and the booster bar; only a step pointing into that felt moves it above every card, or to the bottom
/// where the step points up there too.
/// </summary>
public sealed class TutorialLineBoxPlacer : Component
{
    public static readonly Vector2 TopMin = new(0.06f, 0.8f);
    public static readonly Vector2 TopMax = new(0.94f, 0.93f);
    public static readonly Vector2 BoardMin = new(0.06f, 0.295f);
    public static readonly Vector2 BoardMax = new(0.94f, 0.375f);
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
                Place(rect, BoardMin, BoardMax);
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
            ? BoardPlace(Span(hole, area))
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

    /// <summary>The board's place for a line whose hole spans <paramref name="hole"/> (shares of the screen's height, bottom up).</summary>
    private static (Vector2 Min, Vector2 Max) BoardPlace((float Bottom, float Top) hole)
    {
        if (hole.Top <= BoardMin.Y || hole.Bottom >= BoardMax.Y)
        {
            return (BoardMin, BoardMax);
        }

        return hole.Top > BoardTopMin.Y ? (BottomMin, BottomMax) : (BoardTopMin, BoardTopMax);
    }

    private static (float Bottom, float Top) Span(RectTransform hole, RectTransform area)
    {
        var corners = area.GetWorldCorners();
        var (bottom, top) = (corners.Min(corner => corner.Y), corners.Max(corner => corner.Y));
        if (top <= bottom)
        {
            return (0f, 0f);
        }

        var holeCorners = hole.GetWorldCorners();
        return ((holeCorners.Min(corner => corner.Y) - bottom) / (top - bottom), (holeCorners.Max(corner => corner.Y) - bottom) / (top - bottom));
    }

    private static float MiddleY(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (corners[0].Y + corners[1].Y) / 2f;
    }
}
