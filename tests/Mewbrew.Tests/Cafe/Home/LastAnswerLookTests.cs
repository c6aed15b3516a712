namespace Mewbrew.Tests.Cafe.Home;

/// <summary>A widget behind a slow check, as the home screen shows it on its way back from a level.</summary>
public sealed class LastAnswerLookTests
{
    /// <summary>A button with a dot whose check answers only when told; every look it is given is kept in order.</summary>
    private sealed class DotWidget
    {
        private readonly LastAnswerLook<bool> _look = new(false);

        public TaskCompletionSource<bool> Check { get; private set; } = new();

        public List<string> Looks { get; } = [];

        public string Shown => Looks.Count == 0 ? "nothing yet" : Looks[^1];

        public LastAnswerLook<bool> Look => _look;

        /// <summary>What the screen's activation does: a new check, and the look through the shared piece.</summary>
        public Task Activate()
        {
            var check = Check = new TaskCompletionSource<bool>();
            return _look.Refresh(() => check.Task, dot => Looks.Add(dot ? "dot" : "no dot"));
        }
    }

    [Fact]
    public async Task Back_from_a_level_the_last_answer_shows_at_once_and_the_same_answer_is_not_drawn_again()
    {
        var widget = new DotWidget();
        var first = widget.Activate();
        Assert.Equal("no dot", widget.Shown);
        widget.Check.SetResult(true);
        await first;
        Assert.Equal("dot", widget.Shown);

        // The screen comes back while the check still runs: the dot of before the level, not the unknown look.
        var again = widget.Activate();
        Assert.Equal(["no dot", "dot", "dot"], widget.Looks);
        widget.Check.SetResult(true);
        await again;

        Assert.Equal(["no dot", "dot", "dot"], widget.Looks);
    }

    [Fact]
    public async Task A_changed_answer_is_drawn_when_it_comes_and_remembered_for_the_next_activation()
    {
        var widget = new DotWidget();
        var first = widget.Activate();
        widget.Check.SetResult(true);
        await first;

        var again = widget.Activate();
        widget.Check.SetResult(false);
        await again;
        Assert.Equal("no dot", widget.Shown);

        _ = widget.Activate();
        Assert.Equal(["no dot", "dot", "dot", "no dot", "no dot"], widget.Looks);
        Assert.False(widget.Look.Last);
    }

    [Fact]
    public async Task An_activation_overtaken_by_a_later_one_draws_nothing_when_its_check_answers_late()
    {
        var widget = new DotWidget();
        var first = widget.Activate();
        var firstCheck = widget.Check;
        var second = widget.Activate();

        widget.Check.SetResult(false);
        await second;
        firstCheck.SetResult(true);
        await first;

        Assert.Equal(["no dot", "no dot"], widget.Looks);
        Assert.False(widget.Look.Last);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_widget_put_away_or_settled_draws_nothing_from_the_check_it_was_waiting_for(bool settled)
    {
        var widget = new DotWidget();
        var first = widget.Activate();
        widget.Check.SetResult(true);
        await first;

        var again = widget.Activate();
        if (settled)
        {
            widget.Look.Settle(false);
        }
        else
        {
            widget.Look.DropWaiting();
        }

        // An answer that differs from the last, so only the drop keeps it off the screen.
        widget.Check.SetResult(settled);
        await again;
        Assert.Equal(["no dot", "dot", "dot"], widget.Looks);

        // A settled answer is what the next activation starts from.
        _ = widget.Activate();
        Assert.Equal(settled ? "no dot" : "dot", widget.Shown);
    }
}
