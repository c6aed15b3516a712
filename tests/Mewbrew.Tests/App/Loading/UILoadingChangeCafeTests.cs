/*
 * Tests the screen shown while the player changes café: where its background comes from, how long
 * it is kept, and how progress reaches its bar. The constructor binds player data, café data, a
 * counting factory and the pool, then builds the screen by hand and runs Init. Tests switch cafés
 * through the player model and report progress through the shared café data. The _made dictionary,
 * filled by Factory, tells a reused background from a newly made one.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Loading;

[Collection(StaticStateCollection.Name)]
public sealed class UILoadingChangeCafeTests : IDisposable
{
    private const string Harbor = "cafe_harbor";

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly BookKeepingCafeData _cafe = new();
    /// <summary>
    /// Creations per café ID. The factory receives this same dictionary, so the tests see its
    /// counts directly.
    /// </summary>
    private readonly Dictionary<string, int> _made = new();
    private readonly LoadingLocationMemoryPool _pool = new();
    private readonly UILoadingChangeCafe _screen;

    public UILoadingChangeCafeTests()
    {
        _model.currentActiveCafeID.Value = Harbor;
        StaticContainer.ProjectContainer.Install(new PlayerDataGetter(_model));
        StaticContainer.ProjectContainer.Install(_cafe);
        StaticContainer.ProjectContainer.Install<IFactory<string, UILoadingBar?>>(new Factory(_made));
        StaticContainer.ProjectContainer.Install(_pool);
        _statics.Run(_pool.Initialize);

        var root = new SceneObject("Change Cafe");
        _screen = root.AddComponent<UILoadingChangeCafe>();
        _screen.loadingScreenParent = new SceneObject("Backgrounds").Transform;
        _screen.loadingDummy = LoadingSceneBuilder.Screen(root.Transform, "Dummy", Engine.Graphics.Color.Black);
        // Runs last, once the bindings exist and the parent and dummy fields are assigned.
        _statics.Run(_screen.Init);
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void A_cafe_background_is_made_once_and_reused_and_hide_resets_its_bar()
    {
        _screen.Activate();
        _statics.Run(_screen.Show);
        var first = _screen.ActiveLoadingScreen!;
        // The value is set on the shared data, not on the screen; it reaches the slider because
        // the screen was activated first.
        _cafe.loadingProgressChangeLocationCafe.Value = 0.4f;
        Assert.Equal(0.4f, first.slider!.Value);
        _statics.Run(() => _screen.Hide(false));
        Assert.Equal(0f, first.slider.Value);

        _statics.Run(_screen.Show);

        Assert.Same(first, _screen.ActiveLoadingScreen);
        Assert.True(first.SceneObject.ActiveSelf);
        // The factory builds the bar under another object, so this shows that the screen moved it
        // to its own parent.
        Assert.Same(_screen.loadingScreenParent, first.Transform.Parent);
        Assert.Equal(1, _made[Harbor]);
    }

    [Fact]
    public void A_cafe_without_a_background_shows_the_dummy_with_its_own_animators()
    {
        // The factory answers null for this ID, which leaves the dummy as the only screen to show.
        _model.currentActiveCafeID.Value = "cafe_unknown";
        _screen.Activate();

        _statics.Run(_screen.Show);

        Assert.Same(_screen.loadingDummy, _screen.ActiveLoadingScreen);
        Assert.True(_screen.loadingDummy!.SceneObject.ActiveSelf);
        Assert.NotEmpty(_screen.loadingDummy.awaitedAnimators);
    }

    /// <summary>
    /// The first Show makes one background. Coming from the café, the signal empties the cache and
    /// the next Show makes a second; coming from the splash, the first is reused and the count
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.SPLASH, 1)]
    [InlineData(SceneNames.CAFE, 2)]
    public void Going_back_to_the_main_menu_empties_the_cache_unless_from_the_splash(string origin, int made)
    {
        _screen.Activate();
        _statics.Run(_screen.Show);

        GameSignal.changeSceneBeforeSignal.Fire(origin, SceneNames.MAIN_MENU, false);
        // Lets the host run a frame between the signal and the next Show.
        _statics.Host.Step();
        _statics.Run(_screen.Show);

        Assert.Equal(made, _made[Harbor]);
    }

    [Fact]
    public void Progress_reported_while_inactive_arrives_on_activation()
    {
        _statics.Run(_screen.Show);
        _cafe.loadingProgressChangeLocationCafe.Value = 0.3f;
        // The screen is shown but not activated, so the 0.3 must not have reached the bar.
        Assert.Equal(0f, _screen.ActiveLoadingScreen!.slider!.Value);

        _cafe.loadingProgressChangeLocationCafe.Value = 0.6f;
        _screen.Activate();

        // Activation delivers the latest value, 0.6, rather than waiting for the next change.
        Assert.Equal(0.6f, _screen.ActiveLoadingScreen.slider.Value);
    }

    private sealed class Factory(Dictionary<string, int> made) : IFactory<string, UILoadingBar?>
    {
        public Task<UILoadingBar?> Create(string param)
        {
            if (param != Harbor)
            {
                return Task.FromResult<UILoadingBar?>(null);
            }

            // A missing entry counts as 0, so the first creation stores 1. Unknown cafés return
            // earlier and leave no entry.
            made[param] = made.GetValueOrDefault(param) + 1;
            var bar = LoadingSceneBuilder.Screen(new SceneObject("Made").Transform, "Background " + param, Engine.Graphics.Color.White);
            return Task.FromResult<UILoadingBar?>(bar);
        }
    }
}
