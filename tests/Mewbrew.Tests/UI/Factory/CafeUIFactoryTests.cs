/*
 * Tests how CafeUIFactory creates, shares and releases screens, how UISceneInstaller registers the
 * UI services, and how the next chapter's action is chosen. The constructor registers one screen,
 * UIShop, whose template counts its builds, and the factory tests add further entries to the same
 * scene. Requests are either run to their end with Run, or begun with Start and finished later by
 * the host so that they overlap. Handles and AssetSystem.LoadedCount then show what the factory
 * still holds.
 */
using Engine.Assets;
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;
using Velmora.Database;

namespace Mewbrew.Tests.UI.Factory;

[Collection(StaticStateCollection.Name)]
public sealed class CafeUIFactoryTests : IDisposable
{
    /// <summary>
    /// Declared before the scene so that it is created first: field initializers run in textual
    /// order, and the scene is built on the statics it sets up.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly UIStateScene _scene = new();
    /// <summary>
    /// Counts how often the UIShop template is built, which tells a shared load from a repeated
    /// one.
    /// </summary>
    private int _built;

    public CafeUIFactoryTests()
    {
        _scene.ScreenTemplate("UIShop", "ShopTemplate", template =>
        {
            _built++;
            template.AddComponent<JournalScreen>();
        });
    }

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Requests_for_one_name_load_once_and_overlapping_ones_share_one_copy()
    {
        // Both requests are started before either is run to completion, so the second arrives
        // while the first may still be loading.
        var first = _statics.Start(() => _scene.Factory.Create("UIShop"));
        var overlapping = _statics.Start(() => _scene.Factory.Create("UIShop"));
        var created = _statics.Host.RunUntilComplete(first);
        var shared = _statics.Host.RunUntilComplete(overlapping);
        // Made after the screen exists, this request must return the same copy and leave the build
        // count at 1.
        var later = _statics.Run(() => _scene.Factory.Create("UIShop"));

        Assert.Same(created, shared);
        Assert.Same(created, later);
        Assert.Equal(1, _built);
        Assert.Single(_scene.Factory.Handles);
        Assert.Same(_scene.Canvas.Transform, later!.Transform.Parent);
    }

    [Fact]
    public void A_name_listed_twice_uses_its_first_entry()
    {
        // The second UIShop entry points to another template that writes "other" to its journal.
        // An empty journal therefore proves that the first entry was used.
        _scene.ScreenTemplate("UIShop", "OtherTemplate", template => template.AddComponent<JournalScreen>().Journal.Add("other"));

        var screen = (JournalScreen)_statics.Run(() => _scene.Factory.Create("UIShop"))!;

        Assert.Empty(screen.Journal);
        Assert.Equal(1, _built);
    }

    [Fact]
    public void An_unknown_name_or_key_gives_none_and_is_tried_again_by_the_next_request()
    {
        // Lists the name without registering a template for its key, so the lookup succeeds and
        // the load fails.
        _scene.Holder.BlackboardVariables.Add(new BlackboardUIReferenceHolder { Name = "UILate", Value = "LateTemplate" });

        Assert.Null(_statics.Run(() => _scene.Factory.Create("UIMissing")));
        Assert.Null(_statics.Run(() => _scene.Factory.Create("UILate")));
        // Differs from the listed UIShop only in case: names are matched exactly.
        Assert.Null(_statics.Run(() => _scene.Factory.Create("uishop")));
        _scene.ScreenTemplate("UILate", "LateTemplate", template => template.AddComponent<JournalScreen>());

        // The earlier failure for this name must not be remembered, or this request would still
        // give null. Only this success leaves a handle.
        Assert.NotNull(_statics.Run(() => _scene.Factory.Create("UILate")));
        Assert.Single(_scene.Factory.Handles);
    }

    [Fact]
    public void A_template_without_a_screen_is_destroyed_released_and_logged_once_per_request()
    {
        _scene.ScreenTemplate("UIPlain", "PlainTemplate", template => template.Name = "Plain");

        Assert.Null(_statics.Run(() => _scene.Factory.Create("UIPlain")));
        // Gives the host a step after the failed request, before the canvas's children are
        // counted.
        _statics.Host.Step();

        Assert.Empty(_scene.Factory.Handles);
        Assert.Equal(0, AssetSystem.LoadedCount);
        Assert.Empty(_scene.Canvas.Transform.Children);
        // Compares the whole error list, so a second message for the same request would fail too.
        Assert.Equal(new[] { string.Format(System.Globalization.CultureInfo.InvariantCulture, CafeUIFactory.NoScreenError, "UIPlain") }, _statics.Errors);
    }

    [Fact]
    public void Dispose_releases_every_handle_and_without_a_canvas_screens_sit_at_the_top_level()
    {
        _scene.ScreenTemplate("UIBag", "BagTemplate", template => template.AddComponent<JournalScreen>());
        // Swaps in an empty group before a new factory is initialized, so that factory finds no
        // canvas to put its screens under.
        StaticContainer.ProjectContainer.Uninstall<ComponentIDGroup>();
        StaticContainer.ProjectContainer.Install(new ComponentIDGroup());
        var factory = new CafeUIFactory();
        _statics.Run(factory.Initialize);

        var shop = _statics.Run(() => factory.Create("UIShop"));
        _statics.Run(() => factory.Create("UIBag"));
        Assert.Null(shop!.Transform.Parent);
        // Two different templates are loaded here, so the zero after Dispose covers more than the
        // last handle.
        Assert.Equal(2, AssetSystem.LoadedCount);

        factory.Dispose();

        Assert.Equal(0, AssetSystem.LoadedCount);
        Assert.Empty(factory.Handles);
    }

    [Fact]
    public void The_scene_installer_installs_the_found_manager_then_the_back_button_companion_and_the_factory()
    {
        var container = new DIContainer();
        var installer = new SceneObject("Installer").AddComponent<UISceneInstaller>();
        installer.Container = container;

        installer.InstallDependencies();

        Assert.Same(_scene.Manager, installer.uiManager);
        // Distinct keeps the first appearance of each type, so the assertion checks the order of
        // installation even if one type appears several times.
        Assert.Equal(new[] { typeof(UIManager), typeof(UIBackButtonManager), typeof(CafeUIFactory) }, container.Container.Values.Select(static installed => installed.GetType()).Distinct());
    }

    /// <summary>
    /// A downloaded chapter gives 706 whatever else is set, and STOPPED gives 705 without a start.
    /// For the other statuses tryStart decides: true starts a download and gives 705, while false
    /// starts nothing and gives 705 for DOWNLOADING, 708 for NO_DISK_SPACE and 707 for NO_DOWNLOAD
    /// or FAILED.
    /// </summary>
    [Theory]
    [InlineData(true, DataUpdateDownloadStatus.FAILED, true, 706, false)]
    [InlineData(false, DataUpdateDownloadStatus.STOPPED, true, 705, false)]
    [InlineData(false, DataUpdateDownloadStatus.STOPPED, false, 705, false)]
    [InlineData(false, DataUpdateDownloadStatus.NO_DOWNLOAD, true, 705, true)]
    [InlineData(false, DataUpdateDownloadStatus.DOWNLOADING, true, 705, true)]
    [InlineData(false, DataUpdateDownloadStatus.FAILED, true, 705, true)]
    [InlineData(false, DataUpdateDownloadStatus.NO_DISK_SPACE, true, 705, true)]
    [InlineData(false, DataUpdateDownloadStatus.DOWNLOADING, false, 705, false)]
    [InlineData(false, DataUpdateDownloadStatus.NO_DISK_SPACE, false, 708, false)]
    [InlineData(false, DataUpdateDownloadStatus.NO_DOWNLOAD, false, 707, false)]
    [InlineData(false, DataUpdateDownloadStatus.FAILED, false, 707, false)]
    public void The_next_chapter_flow_goes_by_presence_status_and_whether_to_start(bool downloaded, DataUpdateDownloadStatus status, bool tryStart, int expected, bool started)
    {
        var manager = new SetDataUpdates { NextChapterDownloaded = downloaded, Status = status };

        var action = _statics.Run(() => UIStateTransitionUtility.GetNextDataUpdateAppAction(manager, tryStart));

        Assert.Equal(expected, (int)action);
        // The list holds the argument of each start, so a started download must mean exactly one
        // call, made with false.
        Assert.Equal(started ? new[] { false } : [], manager.StartedDownloads);
    }

    /// <summary>
    /// Answers with the values the test sets and records download requests instead of carrying them
    /// out.
    /// </summary>
    private sealed class SetDataUpdates : MewbrewDataUpdateManager
    {
        public DataUpdateDownloadStatus Status { get; set; }

        public bool NextChapterDownloaded { get; set; }

        public List<bool> StartedDownloads { get; } = new();

        public override DataUpdateDownloadStatus GetDownloadStatus() => Status;

        public override Task<bool> IsNextChapterDownloaded() => Task.FromResult(NextChapterDownloaded);

        public override void TryDownloadNextChapterData(bool downloadDBDataConcurrently) => StartedDownloads.Add(downloadDBDataConcurrently);
    }
}
