using Engine.Logging;
using Engine.Tasks;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>Finds the season pass window for a tutorial step; without one the step logs and the tutorial goes on.</summary>
public abstract class SeasonPassTutorialAction : GeneralAction
{
    public const string WindowId = "UI_SEASON_PASS_WINDOW";
    public const string NotFoundMessage = "Season pass UI not found";

    protected static UISeasonPassComponent? FindWindow()
    {
        var window = DIResolver.GetObject<ComponentIDGroup>()?[WindowId]?.GetComponent<UISeasonPassComponent>();
        if (window is null)
        {
            Log.Error(NotFoundMessage);
        }

        return window;
    }
}

/// <summary>Keeps the season pass screen's next set-up from scrolling to the current level by itself.</summary>
public sealed class GeneralActionPreventSeasonPassScroll : SeasonPassTutorialAction
{
    public bool _preventSeasonPassScroll;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        if (FindWindow() is { } window)
        {
            window._preventForceScroll = _preventSeasonPassScroll;
        }

        return Task.CompletedTask;
    }
}

/// <summary>Scrolls the season pass screen to a level, animated.</summary>
public sealed class GeneralActionScrollSeasonPassReward : SeasonPassTutorialAction
{
    public int TargetLevel;

    protected override Task DoAction(CancellationToken cancellationToken)
    {
        FindWindow()?.ScrollToLevelTask(TargetLevel, true).Forget();
        return Task.CompletedTask;
    }
}
