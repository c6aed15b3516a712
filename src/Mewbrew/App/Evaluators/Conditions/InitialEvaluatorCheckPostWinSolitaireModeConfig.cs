using Velmora;

namespace Mewbrew;

/// <summary>Holds when the configured post-win mode is exactly this one (case counts).</summary>
public sealed class InitialEvaluatorCheckPostWinSolitaireModeConfig : InitialEvaluatorCondition
{
    public string PostWinMode = "C";

    public override Task Init()
    {

        return Task.CompletedTask;
    }

    protected override Task<bool> Internal_CheckCondition() => Task.FromResult(string.Equals(PostWinMode, AppConfigGetter.Get_POST_WIN_SOLITAIRE_MODE(), StringComparison.Ordinal));
}
