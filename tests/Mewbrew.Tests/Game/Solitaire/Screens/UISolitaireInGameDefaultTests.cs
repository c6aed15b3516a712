/*
 * Drives a top bar, built from its template, through engine signals, scene signals and button
 * clicks, and checks its state and the player actions it publishes. The constructor fills the
 * shared static container with the engine, book-keeping, score and UI data first, then
 * instantiates, initialises and activates the bar. Published actions gather in one list that both
 * tests compare. Dispose releases the engine before the framework statics it ran under.
 */
using Engine.Core;
using Mewbrew.Solitaire;
using Mewbrew.Tests.Fixtures;
using Solitaire;
using Solitaire.ScoreSystem;
using Velmora;

namespace Mewbrew.Tests.Game.Solitaire.Screens;

[Collection(StaticStateCollection.Name)]
public sealed class UISolitaireInGameDefaultTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly SolitaireGameplay _engine = new();
    private readonly BookKeepingSolitaireScoreData _score = new();
    private readonly BookKeepingUIData _uiData = new();
    private readonly List<PlayerAction> _published = new();
    private readonly UISolitaireInGameDefault _bar;

    public UISolitaireInGameDefaultTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(_engine);
        container.Install(new BookKeepingSolitaireData());
        container.Install(_score);
        container.Install(_uiData);
        var template = SceneObject.CreateTemplate("Top Bar");
        UISolitaireInGameDefaultTemplate.Build(template);
        _bar = EngineObject.Instantiate(template).GetComponent<UISolitaireInGameDefault>()!;
        // Set before any click, since the tests count on published actions reaching the listener
        // below.
        AppEventsManager.CanPublishPlayerAction = true;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        _statics.Run(_bar.Init);
        _bar.Activate();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void The_bar_takes_presses_from_the_engines_start_to_its_end_and_settings_only_after_the_deal()
    {
        Assert.False(_bar.settingsPanel!.ActiveSelf);

        _engine.Signals.OnGameStart.Fire(new SolitaireGameData());
        Assert.True(_bar.canvasGroup!.Interactable);
        // The bar as a whole already takes presses here; the settings button stays off until the
        // deal's finish signal.
        Assert.False(_bar.settingsButton!.Interactable);

        SolitaireSceneSignals.GameStartSequenceFinishedSignal.Fire();
        Assert.True(_bar.settingsButton.IsInteractable());
        _bar.settingsButton.OnClick.Invoke();
        Assert.True(_bar.settingsPanel.ActiveSelf);
        _bar.settingsButton.OnClick.Invoke();
        Assert.False(_bar.settingsPanel.ActiveSelf);

        _score.score.Value = 120;
        Assert.Equal(120, _bar.starGauge!.CurrentScore);

        // LOADOUT differs from the value expected below, so finding CAFE afterwards proves that
        // the quit click wrote it.
        _uiData.SolitaireQuitTarget = SolitaireQuitTarget.LOADOUT;
        _bar.quitButton!.OnClick.Invoke();
        _bar.buyCoinButton!.OnClick.Invoke();
        Assert.Equal([PlayerAction.SOLITAIRE_QUIT, PlayerAction.VIEW_IAP_SHOP], _published);
        Assert.Equal(SolitaireQuitTarget.CAFE, _uiData.SolitaireQuitTarget);

        // Opens the panel again, so that the last assertion sees Deactivate close it instead of
        // finding it closed already.
        _bar.settingsButton.OnClick.Invoke();
        _engine.Signals.OnWin.Fire();
        Assert.False(_bar.canvasGroup.Interactable);
        Assert.False(_bar.quitButton.IsInteractable());
        _bar.Deactivate();
        Assert.False(_bar.settingsPanel.ActiveSelf);
    }

    [Fact]
    public void A_lose_ends_the_presses_and_the_bar_hears_nothing_once_deactivated()
    {
        _engine.Signals.OnGameStart.Fire(new SolitaireGameData());
        _engine.Signals.OnLose.Fire(true);
        Assert.False(_bar.canvasGroup!.Interactable);

        _bar.Deactivate();
        // A bar still listening would turn its canvas group back on at this start, and the quit
        // click would publish an action.
        _engine.Signals.OnGameStart.Fire(new SolitaireGameData());
        _bar.quitButton!.OnClick.Invoke();
        Assert.False(_bar.canvasGroup.Interactable);
        Assert.Empty(_published);
    }
}
