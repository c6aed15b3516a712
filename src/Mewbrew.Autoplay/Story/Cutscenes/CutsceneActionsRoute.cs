using Velmora;

namespace Mewbrew;

/// <summary>
/// At the hub after the opening cutscene: plays the counter-choice cutscene, shoots its line and its decoration choice
/// (the café's choice window, or the dialogue's answers where no café window takes the request), picks the second counter it offers, shoots the café with it in place under the evening caption, taps through and passes once the hub is back with the
/// choice saved.
/// </summary>
public sealed class CutsceneActionsRoute(IAutoplayWorld world, string directory) : PromptAnsweringRouteScript(world, directory)
{
    /// <summary>What the route must have shown when it ends (see <see cref="RouteChecks"/>).</summary>
    public static RouteChecks Checks { get; } = new RouteChecks()
        .SoundsStarted("SFX_DecorationChosen")
        .Shots("cutscene-line", "decoration-choice", "decorated")
        .Differs("decoration-choice", "cutscene-line", 5, "decoration-choice.png hardly differs from cutscene-line.png: no choice of counters showed")
        .Differs("decorated", "decoration-choice", 5, "decorated.png hardly differs from decoration-choice.png: the choice did not end")
        // The second card is the maple counter (the walnut one is sold in the shop); the save holds its place in the set.
        .Prints("autoplay: counter choice saved: 2 (cafe1_counter_c)", "the route saved no maple counter at its place in the set")
        .Prints("autoplay: counter caption: That evening", "the route showed no evening caption")
        // The portraits on the box's top edge keep whole and off the figures standing in the room behind them.
        .Prints("autoplay: counter line's portraits: " + CastCoverReport.Clear, "cutscene-line.png's portraits cover a figure of the café");

    public const string CutsceneID = "cafe1_0-2-counter-choice";
    public const string AskLine = "dlg_cafe1_counter_ask";
    public const string DoneLine = "dlg_cafe1_counter_done";
    public const string CaptionID = "cs_counter_caption";

    /// <summary>The second answer: the first is the counter a fresh café already shows.</summary>
    public const int PickedAnswer = 1;

    private Task<CutsceneNodeGraph?>? _graph;
    private bool _choiceShot;
    private bool _windowSeen;
    private IDisposable? _finished;
    private double _leaveAt = -1;
    private double _pickedAt;
    private string _pickedID = "none";

    public override bool PlaysItsOwnCutscenes => true;

    /// <summary>The cutscene's load, started on first read.</summary>
    private Task<CutsceneNodeGraph?>? Graph => _graph ??= DIResolver.GetObject<CutsceneSystem>()?.GetCutsceneData(CutsceneID);

    protected override void Steps()
    {
        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds:
                if (Graph is not { } load)
                {
                    Fail("no cutscene system to read " + CutsceneID);
                }
                else if (load.IsCompleted)
                {
                    if (load.Result is not { } graph || DIResolver.GetObject<BookKeepingCutsceneData>() is not { } record)
                    {
                        Fail("the cutscene " + CutsceneID + " could not be read");
                        return;
                    }

                    // Started as the café-entry rules start theirs: the hub goes back to its initial state once it ends.
                    _finished = CutsceneSignal.cutsceneSequenceFinishSignal.Listen(finished =>
                    {
                        if (ReferenceEquals(finished, graph))
                        {
                            _finished?.Dispose();
                            _leaveAt = World.Now;
                        }
                    });
                    record.pendingCutscene = graph;
                    AppEventsManager.Publish_AppAction(AppAction.GOTO_CUTSCENE_STATE);
                    Next();
                }

                break;
            case 2 when World.ShownDialogueID == AskLine && World.IsDialogueLineWhole && SinceStep >= SettleSeconds:
                Shot("cutscene-line.png");
                World.Print(AutoplayDriver.PrintPrefix + "counter line's portraits: " + CastCoverReport.Report(CastCoverReport.Portraits()));
                if (TapWhenShown(AutoplayDriver.CutsceneContinueButton))
                {
                    Next();
                }

                break;
            case 2 when SinceStep > 15:
                Fail("the counter cutscene showed no line");
                break;
            case 3 when World.ClickablePoint(DialogueScreenTemplates.ChoiceNamePrefix + PickedAnswer) is not null && SinceStep >= SettleSeconds:
                // Tapped again each second until the answers go.
                if (!_choiceShot)
                {
                    Shot("decoration-choice.png");
                    _choiceShot = true;
                    // The answers list the set's unlocked counters in order.
                    var unlocked = DIResolver.GetObject<IDecorationSetSystem>()?.GetUnlockedDecorationsInSet(RedecorateRoute.SetID) ?? [];
                    _pickedID = unlocked.Count > PickedAnswer ? unlocked[PickedAnswer].ID ?? "none" : "none";
                    World.Print(AutoplayDriver.PrintPrefix + "counter picked: " + _pickedID);
                }

                TapWhenShown(DialogueScreenTemplates.ChoiceNamePrefix + PickedAnswer);
                break;
            case 3 when World.ClickablePoint(UIDecorationRedecorate.ChoiceNamePrefix + PickedAnswer) is not null && SinceStep >= SettleSeconds:
                // The café's choice window takes the step's request: pick (again a second later, in case the first tap
                // came while the window was busy), then take it with the tick.
                _windowSeen = true;
                if (!_choiceShot)
                {
                    Shot("decoration-choice.png");
                    _choiceShot = true;
                    _pickedAt = World.Now;
                    _pickedID = Engine.Core.EngineObject.FindObjectsOfType<UIDecorationChoice>().SelectMany(window => window.Elements)
                        .FirstOrDefault(card => card.SceneObject.Name == UIDecorationRedecorate.ChoiceNamePrefix + PickedAnswer)?.DatabaseData?.ID ?? "none";
                    World.Print(AutoplayDriver.PrintPrefix + "counter picked: " + _pickedID);
                    TapWhenShown(UIDecorationRedecorate.ChoiceNamePrefix + PickedAnswer);
                }
                else if (World.Now - _pickedAt is > 1 and < 1.5)
                {
                    TapWhenShown(UIDecorationRedecorate.ChoiceNamePrefix + PickedAnswer);
                }
                else if (World.Now - _pickedAt >= 2)
                {
                    TapWhenShown(RedecorateScreenTemplates.ChoiceConfirmButtonName);
                }

                break;
            // The window's choices wait while a preview is put in the café, so the step moves on only once the window has gone.
            case 3 when _choiceShot && _windowSeen && !Engine.Core.EngineObject.FindObjectsOfType<UIDecorationChoice>().Any(window => window.IsUIShown):
                Next();
                break;
            case 3 when SinceStep > 15:
                Fail("the counter cutscene offered no decoration choice");
                break;
            case 4 when World.ShownDialogueID == DoneLine && World.IsDialogueLineWhole && SinceStep >= SettleSeconds:
                Shot("decorated.png");
                var caption = new ReferencedGameObject { id = CaptionID }.Value?.GetComponent<CutsceneTextIllustration>();
                World.Print(AutoplayDriver.PrintPrefix + "counter caption: " + (caption?.textIllustration?.Text ?? "none"));
                Next();
                break;
            case 4 when SinceStep > 15:
                Fail("the choice did not lead on to the cutscene's last line");
                break;
            case 5 when _leaveAt >= 0 && World.Now > _leaveAt:
                _leaveAt = -1;
                AppEventsManager.Publish_AppAction(AppAction.GOTO_CAFE_INITIAL_STATE);
                break;
            case 5:
                if (World.ClickablePoint(AutoplayDriver.CafePlayButton) is not null && SinceStep >= SettleSeconds)
                {
                    // The café saves the counter's place in the whole set, which a restart reads back.
                    var saved = RedecorateRoute.SavedChoice();
                    var ids = DIResolver.GetObject<Database.DecorationSetDatabaseFacade>()?.GetDecorationSetDatabaseData(RedecorateRoute.SetID)?.DecorationId ?? [];
                    var savedID = saved >= 0 && saved < ids.Length ? ids[saved] : "none";
                    World.Print(AutoplayDriver.PrintPrefix + "counter choice saved: " + saved + " (" + savedID + ")");
                    if (savedID == _pickedID)
                    {
                        Pass();
                    }
                    else
                    {
                        Fail("the café saved choice " + saved + " (" + savedID + ") for the counter instead of " + _pickedID);
                    }
                }
                else if (!TapWhenShown(AutoplayDriver.CutsceneContinueButton) && SinceStep > 15)
                {
                    Fail("the counter cutscene did not end");
                }

                break;
        }
    }
}
