/*
 * Checks how CafeDefaultToastSystem queues toasts when the home state is entered. The constructor
 * installs an order table and the tutorial data before the system is initialized and activated;
 * tests register toasts, publish the state's post-enter event through EnterHome and run the host
 * until CurrentRun ends. The fakes write their start and end into _played, which shows what ran
 * alone, what ran together and what was held back.
 */
using Engine.Tasks;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The home screen's toast queue: order groups, tutorial waits, cancellation, registration and an empty table.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CafeDefaultToastSystemTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly BookKeepingTutorialData _tutorial = new();
    private readonly List<string> _played = new();
    private readonly CafeDefaultToastSystem _system = new();

    public CafeDefaultToastSystemTests()
    {
        var order = CafeDefaultToastOrderContainer.CreateInstance<CafeDefaultToastOrderContainer>();
        // Groups play by rising key, and keys may leave gaps: there is no group 1 here. Types in
        // one list play together.
        order.ToastOrderDictionary = new()
        {
            [0] = [CafeDefaultToastType.QUEST],
            [2] = [CafeDefaultToastType.QUEST_PROGRESSION, CafeDefaultToastType.DECO_PROGRESSION],
        };
        StaticContainer.ProjectContainer.Install(order);
        StaticContainer.ProjectContainer.Install(_tutorial);
        _statics.Run(_system.Initialize);
        _statics.Run(_system.Activate);
    }

    public void Dispose()
    {
        _system.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// Always has something to show and stays up for the given number of frames. The two entries it
    /// writes make overlap visible; it doesn't look at the cancellation token, so once started it
    /// plays to its end.
    /// </summary>
    private sealed class FakeToast(CafeDefaultToastType type, List<string> played, int frames) : ICafeDefaultUIToast
    {
        public CafeDefaultToastType ToastType => type;

        public bool HasPendingToast() => true;

        public async Task ShowToast(CancellationToken cancellationToken)
        {
            played.Add(type + " start");
            await FrameTask.DelayFrame(frames);
            played.Add(type + " end");
        }
    }

    /// <summary>A toast that plays by itself, outside the café's run (the new quests', a decoration's gain).</summary>
    private sealed class OwnLoopToast : ICafeDefaultUIToast
    {
        public bool OnScreen { get; set; }

        public CafeDefaultToastType ToastType => CafeDefaultToastType.QUEST;

        public bool IsToastOnScreen => OnScreen;

        /// <summary>
        /// With nothing pending, the run has no reason to play it, so only IsToastOnScreen can make
        /// the system report it as shown.
        /// </summary>
        public bool HasPendingToast() => false;

        public Task ShowToast(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    [Fact]
    public void A_toast_is_shown_while_the_run_plays_one_or_a_toast_shows_one_of_its_own()
    {
        var played = new FakeToast(CafeDefaultToastType.DECO_PROGRESSION, _played, 3);
        var own = new OwnLoopToast();
        _system.RegisterToastUI(played);
        _system.RegisterToastUI(own);
        Assert.False(_system.IsAnyToastShown);

        EnterHome();
        _statics.Host.Step(1);
        Assert.True(_system.IsAnyToastShown);
        _statics.Host.RunUntilComplete(_system.CurrentRun!);
        Assert.False(_system.IsAnyToastShown);

        own.OnScreen = true;
        Assert.True(_system.IsAnyToastShown);
    }

    private void EnterHome() => AppEventsManager.Publish_StatePostEnter(new CafeDefaultState());

    [Fact]
    public void The_first_group_plays_alone_then_the_next_group_together()
    {
        // The registering order differs from the table's, so the expected order can come only from
        // the table. In group 2 both start together and end by length: 2 frames before 4.
        foreach (var (type, frames) in new[] { (CafeDefaultToastType.DECO_PROGRESSION, 2), (CafeDefaultToastType.QUEST, 3), (CafeDefaultToastType.QUEST_PROGRESSION, 4) })
        {
            _system.RegisterToastUI(new FakeToast(type, _played, frames));
        }

        EnterHome();
        _statics.Host.RunUntilComplete(_system.CurrentRun!);

        Assert.Equal(["QUEST start", "QUEST end", "QUEST_PROGRESSION start", "DECO_PROGRESSION start", "DECO_PROGRESSION end", "QUEST_PROGRESSION end"], _played);
    }

    [Fact]
    public void A_run_waits_for_the_tutorial_and_a_second_entry_cancels_the_first()
    {
        _system.RegisterToastUI(new FakeToast(CafeDefaultToastType.QUEST, _played, 1));
        _tutorial.IsOnTutorial = true;
        EnterHome();
        var first = _system.CurrentRun!;
        EnterHome();
        var second = _system.CurrentRun!;
        _statics.Host.RunUntilComplete(FrameTask.DelayFrame(3));
        Assert.Empty(_played);

        _tutorial.IsOnTutorial = false;
        // Both runs must come to an end, the cancelled one too, and the toast is expected to play
        // once, not twice.
        _statics.Host.RunUntilComplete(FrameTask.WhenAll(first, second));

        Assert.Equal(["QUEST start", "QUEST end"], _played);
    }

    [Fact]
    public void A_view_registers_once_and_an_empty_table_plays_nothing()
    {
        var toast = new FakeToast(CafeDefaultToastType.QUEST, _played, 1);
        _system.RegisterToastUI(toast);
        _system.RegisterToastUI(toast);
        Assert.Single(_system.RegisteredToasts);
        Assert.Single(_statics.Errors, message => message == string.Format(CafeDefaultToastSystem.AlreadyRegisteredMessage, toast));

        // Empties the installed table itself, so the next run finds no groups, logs the message
        // and ends without playing the registered toast.
        DIResolver.GetObject<CafeDefaultToastOrderContainer>()!.ToastOrderDictionary.Clear();
        EnterHome();
        _statics.Host.RunUntilComplete(_system.CurrentRun!);

        Assert.Empty(_played);
        Assert.Contains(_statics.Logged.Entries, entry => entry.Message == CafeDefaultToastSystem.EmptyOrderMessage);
    }

    [Fact]
    public void The_shipped_table_orders_every_toast_and_the_home_toasts_join_the_queue_while_they_exist()
    {
        var shipped = CafeDefaultToastOrderContainer.CreateShipped().ToastOrderDictionary;
        // Both sides are sorted, so the comparison fails on a type missing from the table as well
        // as on one listed twice.
        Assert.Equal(Enum.GetValues<CafeDefaultToastType>().Order(), shipped.Values.SelectMany(group => group).Order());

        // Installed so that the toast components can find the system by themselves; the host steps
        // after adding and destroying them give them a frame to join and to leave.
        StaticContainer.ProjectContainer.Install(_system);
        var holder = new Engine.Core.SceneObject("home toasts");
        holder.AddComponent<UIQuestToast>();
        holder.AddComponent<UISceneDailyMissionToast>();
        _statics.Host.Step();
        Assert.Equal([CafeDefaultToastType.QUEST, CafeDefaultToastType.DAILY_MISSION], _system.RegisteredToasts.Select(toast => toast.ToastType));

        EnterHome();
        _statics.Host.RunUntilComplete(_system.CurrentRun!);
        Engine.Core.SceneObject.Destroy(holder);
        _statics.Host.Step();
        Assert.Empty(_system.RegisteredToasts);
    }
}
