/*
 * Drives the campaign popup in six steps, a case of Run's switch for each: the plain hub's shot,
 * the release of the pending offer, the check of the drawn popup, its close, the check of what the
 * close reported, and the pass. A call of Run looks at the live scene through Popup and Presenter;
 * a condition not yet met leaves the step as it is for the next call. The popup checked in step 3
 * is kept in _shown, because step 5 reads its reported trigger after Popup has stopped finding it.
 */
using Engine.Core;
using Velmora;
using Zentrova.LiveOps;

namespace Mewbrew;

/// <summary>
/// At the hub, with the embedded back-end serving its campaign offer on the app's opening: the plain hub
/// (liveops-hub.png), the offer's popup drawn from its bundle (liveops-popup.png, title, countdown and price), then closed
/// by its close button (liveops-closed.png). It passes only when the popup went and the service received the close.
/// </summary>
public sealed class LiveOpsPopupRoute(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    public const double TimeoutSeconds = 40;

    protected override bool BeforeHub() => !AnswerPromptNotNow();

    /// <summary>
    /// Searched afresh at each read. A closed or inactive view does not count, so null means "not
    /// up yet" in step 3 and "gone" in step 4.
    /// </summary>
    private static LiveOpsPopupView? Popup =>
        EngineObject.FindObjectsOfType<LiveOpsPopupView>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy && !view.IsClosed);

    private static LiveOpsPopupPresenter? Presenter => DIResolver.GetObject<LiveOpsPopupPresenter>(silent: true);

    private LiveOpsPopupView? _shown;

    protected override void Run()
    {
        // Only while no campaign popup is up; the return skips the timeout check too.
        if (Step is >= 1 and <= 3 && Popup is null && AnswerPromptNotNow())
        {
            return;
        }

        switch (Step)
        {
            case 1 when SinceStep >= SettleSeconds && Presenter is { PendingCount: > 0 }:
                Shot("liveops-hub.png");
                Next();
                break;
            // The shot is taken at the frame's end: the popup comes a step later.
            case 2 when SinceStep >= SettleSeconds:
                // Set before the presenter is asked to show. Without a presenter the call is
                // skipped and the step still advances, so the lack comes out as step 3's timeout.
                LiveOpsPopupPresenter.ShowsOnHub = true;
                Presenter?.ShowPending();
                Next();
                break;
            case 3 when Popup is { } popup && SinceStep >= SettleSeconds:
                Shot("liveops-popup.png");
                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: creative " + popup.Creative?.Id + " shows \""
                    + string.Join(" | ", popup.Texts.Select(text => text.Text).Concat(popup.TimerTexts.Select(text => text.Text))) + "\" price \"" + popup.PriceText?.Text + "\"");
                // The view being up is not enough: a title (the first text) and a price must be
                // non-empty, and a countdown text must exist.
                if (popup.TimerTexts.Count == 0 || popup.PriceText is not { Text.Length: > 0 } || popup.Texts.Count == 0 || popup.Texts[0].Text.Length == 0)
                {
                    Fail("the popup shows no title, countdown or price");
                    return;
                }

                _shown = popup;
                Next();
                break;
            case 4:
                if (Popup is null)
                {
                    Next();
                }
                else
                {
                    TapWhenShown(LiveOpsPopupView.CloseButtonName);
                }

                break;
            case 5 when SinceStep >= SettleSeconds:
                Shot("liveops-closed.png");
                // A missing trigger fails here just as one of another name does.
                if (_shown?.ReportedTrigger is not BaseTrigger { Name: CreativeActionTrigger.TriggerName } reported)
                {
                    Fail("the close reported no creative action");
                    return;
                }

                World.Print(AutoplayDriver.PrintPrefix + "liveops-popup: closed, reported " + reported.Name + " for " + reported.Arguments?[CreativeActionTrigger.LayoutInternalNameArgumentKey]);
                Next();
                break;
            case 6:
                Pass();
                break;
        }

        // The limit is per step: step 4 at 40.5 s fails with the close button's message.
        if (Step is >= 1 and < 6 && SinceStep > TimeoutSeconds)
        {
            Fail(Step switch
            {
                1 => "the back-end's campaign offer never arrived",
                2 or 3 => "no campaign popup came over the hub: the offer could not be drawn",
                4 => "the popup's close button did not close it",
                _ => "nothing changed for 40 s",
            });
        }
    }
}
