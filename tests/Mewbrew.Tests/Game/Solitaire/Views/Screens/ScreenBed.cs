/*
 * Sets up the shared ground on which the screen tests run: framework statics, the event manager,
 * and the book-keeping and player data in the project container. Tests change the data through the
 * bed's properties, call Open to take a screen through its start-up steps, advance the clock and
 * read the recorded player actions. The state behind it is static, so a bed must be disposed
 * before the next one is built.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Views.Screens;

/// <summary>The play scene's book-keeping and player data in the project container, and the player actions the screens send.</summary>
public sealed class ScreenBed : IDisposable
{
    public ScreenBed(FrameworkStatics? statics = null)
    {
        // A caller's statics are used as they are, yet Dispose ends them just as it ends the bed's
        // own.
        Statics = statics ?? new FrameworkStatics();
        AppEventsManager.Initialize();
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => Published.Add(action));
        var container = StaticContainer.ProjectContainer;
        // The property initialisers have already run, so the container receives the same instances
        // that tests modify later.
        container.Install(Solitaire);
        container.Install(UI);
        container.Install(WinStreak);
        container.Install(new PlayerDataGetter(Model));
    }

    public FrameworkStatics Statics { get; }

    public BookKeepingSolitaireData Solitaire { get; } = new();

    public BookKeepingUIData UI { get; } = new();

    public BookKeepingWinStreak WinStreak { get; } = new();

    public PlayerDataModel Model { get; } = new();

    public List<PlayerAction> Published { get; } = new();

    /// <summary>A screen composed from its template builder, initialised, activated and shown.</summary>
    public T Open<T>(Func<SceneObject, T> compose, bool show = true)
        where T : UISceneBase
    {
        var screen = compose(new SceneObject(typeof(T).Name));
        // Init, Activate and Show run in this order; with show set to false the caller gets a
        // screen that is active but not yet shown.
        Statics.Run(screen.Init);
        screen.Activate();
        if (show)
        {
            Statics.Run(screen.Show);
        }

        return screen;
    }

    /// <summary>
    /// Searches inactive children as well and throws unless exactly one component of the type
    /// carries the name.
    /// </summary>
    public static T Find<T>(Component root, string name)
        where T : Component =>
        root.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Single(found => found.SceneObject.Name == name);

    /// <summary>Steps frames for <paramref name="seconds"/> of game time.</summary>
    public void Advance(double seconds) => Statics.Host.StepSeconds(seconds);

    public void Dispose()
    {
        // Undone in reverse of the constructor: the event manager is shut down while the statics
        // still exist.
        AppEventsManager.Dispose();
        Statics.Dispose();
    }
}
