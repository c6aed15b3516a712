/*
 * Shows the café's black screen and leaves two unawaited paths racing to hide it: one begins at
 * the cutscene start signal, the other after a time bound. DoAction takes a new number from a
 * counter for each showing and hands it to both paths, and a path may hide the screen only while
 * its number is still current. The listener held in the disposables doubles as the sign that no
 * cutscene has started yet. Init must run first, or DoAction finds no black screen and does
 * nothing.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Covers a camera jump: shows the black screen until a cutscene starts and hides it a short delay after; when no cutscene starts it hides after a bound, with a warning.</summary>
public sealed class InitialEvaluatorActionShowBlackScreenTransition : InitialEvaluatorAction
{
    public const string NoCutsceneWarning = "No cutscene started within {0} s of the black screen; it was hidden.";

    /// <summary>
    /// Seconds from the cutscene start signal to hiding; 0.3 becomes a delay of 300 milliseconds.
    /// </summary>
    public float delayHideBlackscreen = 0.3f;

    /// <summary>The longest the black screen stays up when no cutscene starts, in real seconds.</summary>
    public float maxBlackscreenSeconds = 5f;

    /// <summary>
    /// Holds the cutscene listener; a count above zero tells the time bound that the signal has not
    /// come yet.
    /// </summary>
    public readonly DisposableCollection disposables = new();

    private ComponentIDGroup? _componentIDGroup;
    /// <summary>
    /// Number of the current showing. It rises on show and again on hide, so a path left over from
    /// an earlier showing no longer matches and does nothing.
    /// </summary>
    private int _showing;

    public override Task Init()
    {
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        return Task.CompletedTask;
    }

    public override Task DoAction()
    {
        var blackScreen = _componentIDGroup?[UICafeBlackScreen.ComponentId]?.GetComponent<UICafeBlackScreen>();
        if (blackScreen is null)
        {
            return Task.CompletedTask;
        }

        var showing = ++_showing;
        CutsceneSignal.cutsceneSequenceStartSignal.Listen(_ => HideAfterCutsceneStart(blackScreen, showing).Forget()).AddToDisposables(disposables);
        blackScreen.ShowBlackscreen(true);
        // Neither hiding path is awaited, so the action completes at once and does not hold up
        // whatever is to start the cutscene.
        HideAfterBound(blackScreen, showing).Forget();
        return Task.CompletedTask;
    }

    private async Task HideAfterCutsceneStart(UICafeBlackScreen blackScreen, int showing)
    {
        // Clearing before the delay drops the listener and tells the time bound that a cutscene
        // came, so it neither warns nor hides during the delay.
        disposables.Clear();
        await FrameTask.Delay((int)(delayHideBlackscreen * 1000));
        Hide(blackScreen, showing);
    }

    private async Task HideAfterBound(UICafeBlackScreen blackScreen, int showing)
    {
        // Time scale is ignored, so a slowed or stopped game clock cannot keep the screen black
        // longer.
        await FrameTask.DelaySeconds(maxBlackscreenSeconds, ignoreTimeScale: true);
        if (showing == _showing && disposables.Count > 0)
        {
            disposables.Clear();
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoCutsceneWarning, maxBlackscreenSeconds));
            Hide(blackScreen, showing);
        }
    }

    private void Hide(UICafeBlackScreen blackScreen, int showing)
    {
        // The screen may have been destroyed during the wait, so it is checked as well as the
        // showing number.
        if (showing == _showing && blackScreen.IsAlive())
        {
            blackScreen.ShowBlackscreen(false);
            // Retires this number: if showing 1 hides, the counter becomes 2 and a later call
            // carrying 1 is ignored.
            _showing++;
        }
    }
}
