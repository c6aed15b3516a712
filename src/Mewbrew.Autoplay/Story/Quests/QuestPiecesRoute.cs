using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub after the opening cutscene, claims the first chapter's quests one after another (their bulbs granted as
/// wins grant them), plays each post-cutscene through and shoots the café before the claim, while the story's line is
/// up over the change, and back at the quiet hub after it (collecting the mastery a finished piece brings); it prints where the piece the quest names is drawn, and the
/// checks hold each piece's box to differ between the before and after shots. Passes only when every quest completed and
/// its piece shows another decoration.
/// </summary>
public sealed class QuestPiecesRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>The quests claimed, in the order the chapter opens them, each with the piece its story changes.</summary>
    public static readonly (string Quest, string Piece)[] Claims =
    [
        ("cafe1-1-1", "cafe1_counter"),
        ("cafe1-1-2", "cafe1_backwall"),
        ("cafe1-1-3", "cafe1_tables"),
        ("cafe1-1-4", "cafe1_lamps"),
        ("cafe1-1-5", "cafe1_floor"),
    ];

    public const double TimeoutSeconds = 20;
    // Short of the café's idle chat, which starts a bubble a little after the hub goes quiet.
    public const double QuietSeconds = 1;
    public const double LineShotSeconds = 1.2;

    /// <summary>The share of a piece's box that must differ between its before and after shots.</summary>
    public const double PieceBoxPercent = 5;

    public static string BoxLine(string quest) => AutoplayDriver.PrintPrefix + "quest-pieces: " + quest + " ";

    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .Each(Claims.Select(claim => claim.Quest), (checks, quest) => checks
            .NotOneColour("before-" + quest, "line-" + quest, "after-" + quest)
            .DiffersInBox("after-" + quest, "before-" + quest, BoxLine(quest), PieceBoxPercent,
                "the café after " + quest + " is claimed looks as before where its piece stands"));

    private int _claim;
    private string _shownBefore = string.Empty;
    private (Vector2 Min, Vector2 Max)? _boxBefore;
    private bool _lineShot;
    private double _quietAt = -1;
    private double _waitAt = -1;

    private static QuestSystem? Quests => DIResolver.GetObject<QuestSystem>();

    private static int Bulbs() => DIResolver.GetObject<PlayerDataGetter>()?.GetValue_QuestCurrency() ?? 0;

    private (string Quest, string Piece) Current => Claims[_claim];

    public override bool PlaysItsOwnCutscenes => Step > 0;

    // The hub with nothing over it: no window, cutscene or toast, and no chat bubble over the piece.
    private bool Quiet() =>
        SceneLookup.UIState is CafeDefaultState && NoQuestToast() && !World.IsBanterBubbleShown && !BubbleOver(DrawnBox(Current.Piece))
        && DIResolver.GetObject<BookKeepingCutsceneData>() is not { currentPlayedCutscene: not null };

    // Also one fading in or out, which would cover the piece in one shot and not in the other.
    private static bool BubbleOver((Vector2 Min, Vector2 Max)? piece)
    {
        if (piece is not { } box)
        {
            return false;
        }

        foreach (var bubble in EngineObject.FindObjectsOfType<UIBanterDialogue>())
        {
            if (!bubble.SceneObject.ActiveInHierarchy || Engine.UI.CanvasGroup.AlphaAt(bubble.SceneObject) <= 0.02f
                || bubble.SceneObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var corners = rect.GetWorldCorners();
            var camera = bubble.SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
            var (a, b) = camera is null ? (corners[0], corners[2]) : (camera.WorldToScreenPoint(corners[0]), camera.WorldToScreenPoint(corners[2]));
            var (min, max) = (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
            if (min.X < box.Max.X && max.X > box.Min.X && min.Y < box.Max.Y && max.Y > box.Min.Y)
            {
                return true;
            }
        }

        return false;
    }

    private static bool NoQuestToast() =>
        SceneLookup.Service<CafeDefaultToastSystem>()?.RegisteredToasts.OfType<UIQuestToast>().FirstOrDefault()?.CurrentToast is null;

    protected override void Steps()
    {
        switch (Step)
        {
            case 1:
                // Each claim starts from the quiet hub, which the before shot shows.
                if (QuietLongEnough())
                {
                    PrepareClaim();
                }

                break;
            case 2:
                if (TapWhenShown(CafeSceneBuilder.QuestButtonObjectName))
                {
                    Next();
                }

                break;
            case 3:
                // A chapter box that comes due is handed out as the list opens, before its quests.
                if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
                {
                    break;
                }

                if (World.ClickablePoint(UIQuestDataLE.ClaimButtonName(Current.Quest)) is not null && SinceStep >= 1)
                {
                    TapWhenShown(UIQuestDataLE.ClaimButtonName(Current.Quest));
                    _lineShot = false;
                    Next();
                }
                else if (SinceStep > TimeoutSeconds)
                {
                    Fail("the quest list showed no claim for " + Current.Quest + " (on " + SceneLookup.UIState?.Name + ")");
                }

                break;
            case 4:
                PlayThrough();
                break;
            case 5:
                if (QuietLongEnough())
                {
                    FinishClaim();
                }

                break;
        }
    }

    /// <summary>True once the hub has stayed quiet for <see cref="QuietSeconds"/>; lines still up are played out meanwhile.</summary>
    private bool QuietLongEnough()
    {
        if (_waitAt < 0)
        {
            (_waitAt, _quietAt) = (World.Now, -1);
        }

        if (!Quiet())
        {
            // The mastery and gift windows a finished piece brings are collected on the way back.
            _ = TapCutscene() || TapWhenShown(DecorMasteryScreenTemplates.CollectButtonName) || TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName)
                || TapWhenShown(SolitaireScreenTemplates.GiftBoxClaimButtonName) || TapWhenShown(SolitaireScreenTemplates.ChestCollectButtonName);
            _quietAt = -1;
            if (World.Now - _waitAt > TimeoutSeconds * 4)
            {
                Fail("the hub did not come back quiet around " + Current.Quest + " (on " + SceneLookup.UIState?.Name + ")");
            }

            return false;
        }

        if (_quietAt < 0)
        {
            _quietAt = World.Now;
        }

        if (World.Now - _quietAt < QuietSeconds)
        {
            return false;
        }

        _waitAt = -1;
        return true;
    }

    private void PrepareClaim()
    {
        var (quest, piece) = Current;
        if (Quests is not { } quests || !quests.GetAllActiveQuest().Exists(active => active.QuestID == quest))
        {
            Fail(quest + " is not active at the hub");
            return;
        }

        var cost = quests.GetQuestBulbCost(quest);
        if (Bulbs() < cost)
        {
            DIResolver.GetObject<PlayerDataMutator>()?.Add_QuestCurrency(cost - Bulbs());
        }

        _shownBefore = ShownID(piece) ?? "nothing";
        _boxBefore = DrawnBox(piece);
        Shot("before-" + quest + ".png");
        Next();
    }

    private void PlayThrough()
    {
        if (TapWhenShown(RewardPopupTemplates.GenericRewardCollectButtonName))
        {
            return;
        }

        // A claim tapped as a chapter box came up is lost under it: the list shows the claim again.
        if (!_lineShot && SinceStep >= 2 && World.ClickablePoint(UIQuestDataLE.ClaimButtonName(Current.Quest)) is not null)
        {
            GoToStep(3);
            return;
        }

        // The story's line comes up over the change as it happens.
        if (!_lineShot && World.ClickablePoint(AutoplayDriver.CutsceneContinueButton) is not null && SinceStep >= LineShotSeconds)
        {
            Shot("line-" + Current.Quest + ".png");
            _lineShot = true;
            return;
        }

        if (_lineShot && TapCutscene())
        {
            return;
        }

        if (_lineShot && (Quests?.IsQuestCompleted(Current.Quest) ?? false))
        {
            Next();
        }
        else if (SinceStep > TimeoutSeconds * 2)
        {
            Shot("line-" + Current.Quest + ".png");
            Fail("the post-cutscene of " + Current.Quest + " did not end with the quest completed");
        }
    }

    private void FinishClaim()
    {
        var (quest, piece) = Current;
        Shot("after-" + quest + ".png");
        var shown = ShownID(piece) ?? "nothing";
        var box = Union(_boxBefore, DrawnBox(piece));
        var height = Screen.Height;
        var described = box is { } b
            ? string.Format(CultureInfo.InvariantCulture, "box {0:0},{1:0} to {2:0},{3:0}", b.Min.X, height - b.Max.Y, b.Max.X, height - b.Min.Y)
            : "not drawn";
        World.Print(BoxLine(quest) + piece + " " + _shownBefore + " -> " + shown + ", " + described);
        if (shown == _shownBefore)
        {
            Fail(quest + " left " + piece + " showing " + shown);
            return;
        }

        if (++_claim == Claims.Length)
        {
            Pass();
            return;
        }

        GoToStep(1);
    }

    // Answers the cutscene's first choice or taps its continue, whichever shows; false when neither does.
    private bool TapCutscene()
    {
        if (World.ClickablePoint(AutoplayDriver.FirstDialogueChoice) is not null)
        {
            return TapWhenShown(AutoplayDriver.FirstDialogueChoice);
        }

        return World.ClickablePoint(AutoplayDriver.CutsceneContinueButton) is not null && TapWhenShown(AutoplayDriver.CutsceneContinueButton);
    }

    private static string? ShownID(string piece) =>
        SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + piece)?.GetComponentsInChildren<DecorationGameObject>(false).FirstOrDefault()?.DecorationData?.ID;

    /// <summary>The screen box (y up) of every picture and mesh drawn under the piece's marker.</summary>
    private static (Vector2 Min, Vector2 Max)? DrawnBox(string piece)
    {
        var renderers = SceneObject.Find(DecorationSetFactory.MarkerNamePrefix + piece)?.GetComponentsInChildren<Renderer>(false)
            .Where(renderer => renderer.Enabled && renderer is not SpriteRenderer { Sprite: null }).ToList() ?? [];
        if (renderers.Count == 0 || Camera.Main is not { } camera)
        {
            return null;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var bounds in renderers.Select(renderer => renderer.Bounds))
        {
            foreach (var corner in new[] { bounds.Min, bounds.Max, new Vector3(bounds.Min.X, bounds.Max.Y, 0f), new Vector3(bounds.Max.X, bounds.Min.Y, 0f) })
            {
                var screen = camera.WorldToScreenPoint(corner);
                (min, max) = (Vector2.Min(min, new Vector2(screen.X, screen.Y)), Vector2.Max(max, new Vector2(screen.X, screen.Y)));
            }
        }

        return (min, max);
    }

    private static (Vector2 Min, Vector2 Max)? Union((Vector2 Min, Vector2 Max)? a, (Vector2 Min, Vector2 Max)? b) =>
        a is not { } first ? b : b is not { } second ? first : (Vector2.Min(first.Min, second.Min), Vector2.Max(first.Max, second.Max));
}
