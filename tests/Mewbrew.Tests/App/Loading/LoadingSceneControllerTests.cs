/*
 * Drives the loading scene's controller through trips between scenes and checks which screen it
 * shows, how it cleans up, and how the static loading overlay behaves. The constructor installs
 * the player data, the background factory and the pool, then loads the loading scene and takes the
 * controller from it. Tests call InAnimation, SetLoadingPercentage and OutAnimation in that order
 * and read activeLoadingBar in between. LocationFactory makes the café's background on demand and
 * records it in Made, so tests can compare instances and count creations.
 */
using Engine.Core;
using Engine.Randomness;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Loading;

[Collection(StaticStateCollection.Name)]
public sealed class LoadingSceneControllerTests : IDisposable
{
    private const string Cafe = "cafe_harbor";
    /// <summary>
    /// Any fixed value will do, as long as the prediction and the controller's own draw start from
    /// the same one.
    /// </summary>
    private const int Seed = 11;

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly LocationFactory _factory = new();
    private readonly LoadingLocationMemoryPool _pool = new();
    private readonly LoadingSceneController _controller;

    public LoadingSceneControllerTests()
    {
        // The active café is the one ID for which LocationFactory can make a bar.
        _model.currentActiveCafeID.Value = Cafe;
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        StaticContainer.ProjectContainer.Install<IFactory<string, UILoadingBar?>>(_factory);
        StaticContainer.ProjectContainer.Install(_pool);
        // The factory and player data are installed before the pool initialises, and all three
        // before the scene with the controller is loaded.
        _statics.Run(_pool.Initialize);
        SceneBuilderRegistry.Register(new LoadingSceneBuilder());
        _statics.Run(async () => await SceneManager.LoadSceneAsync(SceneNames.LOADING));
        _controller = FrameworkSceneSet.FindInScene<LoadingSceneController>(SceneNames.LOADING);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Columns are origin, target, whether the factory makes a background, and the expected kind of
    /// screen. A trip to the world map gets its own screen. World map to café gets the location
    /// screen, or a random one if none can be made. The last row shows that the origin counts too:
    /// solitaire to café stays random although a background could be made.
    /// </summary>
    public static TheoryData<string, string, bool, string> Choices => new()
    {
        { SceneNames.MAIN_MENU, SceneNames.WORLD_MAP, true, "world map" },
        { SceneNames.SOLITAIRE, SceneNames.WORLD_MAP, true, "world map" },
        { SceneNames.WORLD_MAP, SceneNames.CAFE, true, "location" },
        { SceneNames.WORLD_MAP, SceneNames.CAFE, false, "random" },
        { SceneNames.CAFE, SceneNames.SOLITAIRE, true, "random" },
        { SceneNames.SOLITAIRE, SceneNames.CAFE, true, "random" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_screen_is_chosen_by_the_trip(string from, string to, bool hasLocationScreen, string expected)
    {
        _factory.Makes = hasLocationScreen;
        // Predicts the random choice: seed, draw an index, then seed again so that the
        // controller's draw repeats it. This holds only while the controller's first draw uses the
        // same range.
        SharedRandom.InitState(Seed);
        var randomIndex = SharedRandom.Range(0, _controller.loadingScreens.Count);
        SharedRandom.InitState(Seed);

        _statics.Run(() => _controller.InAnimation(from, to));

        var chosen = _controller.activeLoadingBar!;
        // Single also fails the test if the factory made no location screen or more than one.
        var want = expected switch
        {
            "world map" => _controller.loadingToWorldmap,
            "location" => _factory.Made.Single(),
            _ => _controller.loadingScreens[randomIndex],
        };
        Assert.Same(want, chosen);
        Assert.True(chosen.SceneObject.ActiveInHierarchy);
        // Only a location screen may hang under parentLoadingScreen; for the other kinds the
        // comparison demands that the parent is a different one.
        Assert.Equal(expected == "location", chosen.Transform.Parent == _controller.parentLoadingScreen);
        // The count is tested first, so Made[0] is not read from an empty list. For other trips
        // the right side must be false, meaning no made screen is showing.
        Assert.Equal(expected == "location", _factory.Made.Count == 1 && _factory.Made[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_show_switches_off_the_last_screen_and_the_pooled_ones_and_out_resets_the_bar()
    {
        _factory.Makes = true;
        _statics.Run(() => _controller.InAnimation(SceneNames.WORLD_MAP, SceneNames.CAFE));
        var location = _controller.activeLoadingBar!;
        // A different trip picks the world map screen, so the café's screen from the first show
        // has to be switched off.
        _statics.Run(() => _controller.InAnimation(SceneNames.CAFE, SceneNames.WORLD_MAP));
        Assert.False(location.SceneObject.ActiveSelf);

        _controller.SetLoadingPercentage(0.7f);
        Assert.Equal(0.7f, _controller.activeLoadingBar!.slider!.Value);
        _statics.Run(_controller.OutAnimation);

        // The bar stood at 0.7 before OutAnimation, so a zero here comes from the reset and not
        // from a bar that never moved.
        Assert.Equal(0f, _controller.loadingToWorldmap!.slider!.Value);
        Assert.All(SceneManager.GetSceneByName(SceneNames.LOADING)!.GetRootObjects(), root => Assert.False(root.ActiveSelf));

        // The same café again reuses its screen.
        _statics.Run(() => _controller.InAnimation(SceneNames.WORLD_MAP, SceneNames.CAFE));
        Assert.Same(location, _controller.activeLoadingBar);
        // Two trips to the same café, but one creation: the second came from the pool.
        Assert.Single(_factory.Made);
    }

    [Fact]
    public void With_no_general_screen_the_choice_logs_and_the_show_still_completes()
    {
        // Café to solitaire picks from this list, so emptying it leaves nothing to choose.
        _controller.loadingScreens.Clear();

        _statics.Run(() => _controller.InAnimation(SceneNames.CAFE, SceneNames.SOLITAIRE));
        _controller.SetLoadingPercentage(0.5f);
        _statics.Run(_controller.OutAnimation);

        Assert.Null(_controller.activeLoadingBar);
        // Exactly one error is allowed, so setting the percentage and animating out must cope with
        // a null active bar without logging.
        Assert.Equal([LoadingSceneController.NoLoadingScreensMessage], _statics.Errors);
    }

    [Fact]
    public void The_overlay_raises_every_active_screen_and_only_while_active()
    {
        var screens = Enumerable.Range(0, 2).Select(i =>
        {
            var screen = new SceneObject("Overlay " + i).AddComponent<UILoading>();
            screen.canvas = new SceneObject("Canvas " + i).AddComponent<Engine.UI.Canvas>();
            screen.Activate();
            return screen;
        }).ToArray();

        // The call is static and takes no screen, so it has to reach both screens through their
        // earlier Activate.
        UILoading.ActivateLoading();
        Assert.All(screens, screen => Assert.Equal((true, UILoading.ShownSortingOrder), (screen.canvas!.Enabled, screen.canvas.SortingOrder)));

        screens[1].Deactivate();
        UILoading.DeactivateLoading();
        Assert.Equal((false, UILoading.HiddenSortingOrder), (screens[0].canvas!.Enabled, screens[0].canvas!.SortingOrder));
        // The second screen left the active set before the overlay was lowered, so it keeps the
        // enabled canvas and the raised order it had.
        Assert.Equal((true, UILoading.ShownSortingOrder), (screens[1].canvas!.Enabled, screens[1].canvas!.SortingOrder));
    }

    private sealed class LocationFactory : IFactory<string, UILoadingBar?>
    {
        public bool Makes { get; set; }

        public List<UILoadingBar> Made { get; } = new();

        /// <summary>
        /// Gives null when Makes is off or the café is a different one, which sends the controller
        /// to its fallback.
        /// </summary>
        public Task<UILoadingBar?> Create(string param)
        {
            if (!Makes || param != Cafe)
            {
                return Task.FromResult<UILoadingBar?>(null);
            }

            // Built under a root of its own, so finding the bar under the controller's parent
            // later proves that it was moved there.
            var bar = LoadingSceneBuilder.Screen(new SceneObject("Location root").Transform, "Location " + param, Engine.Graphics.Color.White);
            Made.Add(bar);
            return Task.FromResult<UILoadingBar?>(bar);
        }
    }
}
