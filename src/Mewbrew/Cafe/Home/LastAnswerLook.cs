namespace Mewbrew;

/// <summary>
/// The look of a home-screen widget that waits on a slow check (an availability, a download, a store query). The home
/// screen stays loaded during a level and is activated again on the way back; drawing only when the check answers
/// would leave the look of before the level up until then. So each refresh draws the last answer at once (the
/// <c>unknown</c> look before the first), then the new answer, only when it differs. A refresh started later
/// overtakes one still waiting: the earlier answer is then dropped.
/// </summary>
public sealed class LastAnswerLook<T>(T unknown)
{
    private int _asks;

    /// <summary>What the widget shows now: the last answer, or the unknown look before the first.</summary>
    public T Last { get; private set; } = unknown;

    public async Task Refresh(Func<Task<T>> ask, Action<T> draw)
    {
        ArgumentNullException.ThrowIfNull(ask);
        ArgumentNullException.ThrowIfNull(draw);
        var asked = ++_asks;
        draw(Last);
        var answer = await ask();
        if (asked != _asks || EqualityComparer<T>.Default.Equals(answer, Last))
        {
            return;
        }

        Last = answer;
        draw(answer);
    }

    /// <summary>The widget was put away: a refresh still waiting draws nothing when it answers.</summary>
    public void DropWaiting() => _asks++;

    /// <summary>An answer known without asking (the feature ended, say), drawn by the caller; a refresh still waiting is dropped.</summary>
    public void Settle(T answer)
    {
        _asks++;
        Last = answer;
    }
}
