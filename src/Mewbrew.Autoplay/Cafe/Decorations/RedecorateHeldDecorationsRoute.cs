using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub: the pieces a player can hold to redecorate besides the counter (the tables, the plants, the back wall's
/// shelf, the sign, the lamps) held one after the other; each edit window previews the next choice and is shot with
/// it (redecorate-held-SET.png), and the route prints how much of the previewed piece's picture the window covers and
/// whether the piece is drawn opaque; each window is closed before the next piece is held.
/// </summary>
public sealed class RedecorateHeldDecorationsRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>
    /// The first café's sets a player can hold besides the counter, lowest on screen first. The floor's rug is an upgrade
    /// set, changed by the story and never chosen by the player, so it has no edit window.
    /// </summary>
    public static readonly string[] Pieces = ["cafe1_tables", "cafe1_plants", "cafe1_backwall", "cafe1_sign", "cafe1_lamps"];

    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .LayersClear()
        .Each(Pieces, (checks, piece) => checks
            .Shots("redecorate-held-" + piece)
            .PrintsLike("^autoplay: redecorate piece " + piece + ": .*, covered 0%", "the edit window covers part of " + piece + "'s preview")
            .PrintsLike("^autoplay: redecorate piece " + piece + ": .*, outside the view 0%", "the edit's framing leaves part of " + piece + " out of the view")
            .PrintsLike("^autoplay: redecorate piece " + piece + ": .*, view inside the walls", "the edit's framing of " + piece + " shows past the café's walls")
            .PrintsLike("^autoplay: redecorate piece " + piece + ": .*, opaque", "the preview of " + piece + " is drawn see-through"));

    public const double TimeoutSeconds = 20;

    /// <summary>From the hold's start until the camera has framed the piece and the window stands.</summary>
    public const double FramedSeconds = 3;

    private int _piece;
    private int _target;

    private string Piece => Pieces[_piece];

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                // A fresh save has no set open yet; quests would open them as the story goes.
                foreach (var piece in Pieces)
                {
                    DIResolver.GetObject<IDecorationSetSystem>()?.TryUnlockDecorationSet(piece);
                }

                Next();
                break;
            case 2 when SinceStep >= SettleSeconds && World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null:
                if (World.DecorationPoint(Piece) is not { } point)
                {
                    Fail(Piece + " shows no picture to hold");
                    return;
                }

                World.Hold(point, RedecorateRoute.HoldFrames);
                Next();
                break;
            case 3 when SinceStep >= RedecorateRoute.HoldSettleSeconds:
                _target = NextChoice();
                if (TapWhenShown(UIDecorationRedecorate.ChoiceNamePrefix + _target))
                {
                    Next();
                }

                break;
            case 4 when SinceStep >= FramedSeconds:
                Shot("redecorate-held-" + Piece + ".png");
                World.Print(AutoplayDriver.PrintPrefix + "redecorate piece " + Piece + ": " + Describe());
                Next();
                break;
            case 5:
                if (TapWhenShown(RedecorateScreenTemplates.CloseButtonName))
                {
                    Next();
                }

                break;
            case 6 when SinceStep >= SettleSeconds:
                if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null)
                {
                    NextPiece();
                }
                else
                {
                    // The sets the route opened raise the café's mastery: its window and rewards come up on the way back.
                    _ = TapWhenShown(DecorMasteryScreenTemplates.CollectButtonName)
                        || TapWhenShown(SolitaireScreenTemplates.GiftBoxClaimButtonName)
                        || TapWhenShown(SolitaireScreenTemplates.ChestCollectButtonName);
                }

                break;
        }

        if (Step is >= 2 and <= 6 && SinceStep > TimeoutSeconds)
        {
            Fail("nothing changed for " + TimeoutSeconds.ToString(CultureInfo.InvariantCulture) + " s at " + Piece + ", in " + SceneLookup.UIState?.GetType().Name);
        }
    }

    private void NextPiece()
    {
        _piece++;
        if (_piece >= Pieces.Length)
        {
            Pass();
            return;
        }

        GoToStep(2);
    }

    /// <summary>The choice after the shown one, so the window previews a piece other than the placed one.</summary>
    private int NextChoice()
    {
        var ids = DIResolver.GetObject<DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(Piece)?.DecorationId ?? [];
        var current = DIResolver.GetObject<PlayerDataGetter>()?.GetCurrentCafeDecorationSetDataList().FirstOrDefault(set => set.setID == Piece)?.choiceIndex ?? 0;
        return ids.Length == 0 ? 0 : (Math.Max(current, 0) + 1) % ids.Length;
    }

    /// <summary>The previewed piece's drawn box on screen, the window's top, the share of the box under the window, and whether every picture of the piece is drawn opaque.</summary>
    private string Describe()
    {
        var renderers = SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + Piece)?.GetComponentsInChildren<Renderer>(false)
            .Where(renderer => renderer.Enabled && renderer is not SpriteRenderer { Sprite: null }).ToList() ?? [];
        var camera = Camera.Main;
        var window = SceneObject.Find(RedecorateScreenTemplates.CloseButtonName)?.Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (renderers.Count == 0 || camera is null || window is null)
        {
            return "nothing to measure (pictures " + renderers.Count + ", window " + (window is not null) + ")";
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in renderers)
        {
            var bounds = renderer.Bounds;
            foreach (var corner in new[] { bounds.Min, bounds.Max, new Vector3(bounds.Min.X, bounds.Max.Y, 0f), new Vector3(bounds.Max.X, bounds.Min.Y, 0f) })
            {
                var screen = camera.WorldToScreenPoint(corner);
                (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
            }
        }

        var corners = window.GetWorldCorners();
        var canvasCamera = window.SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
        var (a, b) = canvasCamera is null ? (corners[0], corners[2]) : (canvasCamera.WorldToScreenPoint(corners[0]), canvasCamera.WorldToScreenPoint(corners[2]));
        var (windowMin, windowMax) = (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
        var overlap = Vector2.Max(Vector2.Zero, Vector2.Min(max, windowMax) - Vector2.Max(min, windowMin));
        var area = (max.X - min.X) * (max.Y - min.Y);
        var covered = area <= 0f ? 0f : overlap.X * overlap.Y / area;
        var opaque = renderers.All(renderer => renderer.Color.A >= 0.99f);
        var inView = Vector2.Max(Vector2.Zero, Vector2.Min(max, new Vector2(Screen.Width, Screen.Height)) - Vector2.Max(min, Vector2.Zero));
        var outside = area <= 0f ? 0f : 1f - (inView.X * inView.Y / area);
        var view = DIResolver.GetObject<MewbrewCameraController>();
        var walls = view?.dragUserInput is { } drag && (drag.SoftConfiner ?? drag.HardConfiner) is { } box ? CameraDragUserInput.WorldRect(box) : ((Vector2, Vector2)?)null;
        var shown = view?.GetCameraBound();
        // The view's box against the café's walls, with a hair's leeway for the tween's last step.
        var inside = walls is not { } w || shown is not { } seen || (seen.Center.X - (seen.Extents.X * 2f) >= w.Item1.X - 0.01f && seen.Center.X + (seen.Extents.X * 2f) <= w.Item2.X + 0.01f
            && seen.Center.Y - (seen.Extents.Y * 2f) >= w.Item1.Y - 0.01f && seen.Center.Y + (seen.Extents.Y * 2f) <= w.Item2.Y + 0.01f);
        return string.Format(CultureInfo.InvariantCulture, "drawn {0:0},{1:0} to {2:0},{3:0}, window {4:0},{5:0} to {6:0},{7:0}, camera at {10:0.00},{11:0.00} size {12:0.00}, outside the view {13:0}%, {14}, covered {8:0}%, {9}",
            min.X, min.Y, max.X, max.Y, windowMin.X, windowMin.Y, windowMax.X, windowMax.Y, covered * 100f, opaque ? "opaque" : "see-through",
            view?.GetCurrentPosition().X ?? 0f, view?.GetCurrentPosition().Y ?? 0f, view?.GetOrthoSize() ?? 0f, outside * 100f, inside ? "view inside the walls" : "view past the walls");
    }
}
