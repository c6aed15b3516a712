namespace Mewbrew;

/// <summary>Puts the cutscene steps and awaiters into their closed lists, each under its own name.</summary>
public static class CutsceneGeneralActions
{
    public static void Register()
    {
        GeneralActionKinds.Register<GeneralActionShowCutsceneLine>(nameof(GeneralActionShowCutsceneLine));
        ActionAwaiterTypes.Register<ActionAwaiterWaitForPlayerAction>();
        ActionAwaiterTypes.Register<ActionAwaiterWaitForSeconds>();
        ActionAwaiterTypes.Register<ActionAwaiterWaitForSignal>();
    }
}
