namespace Mewbrew;

/// <summary>
/// A route that answers the notification prompt Not now wherever it shows, before the hub and between its
/// steps, so that no step taps through the prompt: its steps run in <see cref="Steps"/> while no prompt is up.
/// </summary>
public abstract class PromptAnsweringRouteScript(IAutoplayWorld world, string directory) : AutoplayRouteScript(world, directory)
{
    protected override bool BeforeHub() => !AnswerPromptNotNow();

    protected sealed override void Run()
    {
        if (!AnswerPromptNotNow())
        {
            Steps();
        }
    }

    /// <summary>The route's step of this frame, with no prompt over the screen.</summary>
    protected abstract void Steps();
}
