using Velmora.FSM;

namespace Mewbrew;

/// <summary>Tells the player the next chapter's content is not on the device; closing returns to the café's initial state.</summary>
public class CafeChapterNotDownloadedState : ClosableWindowState
{
    public CafeChapterNotDownloadedState()
        : base(ChangelogScreenTemplates.ChapterNotDownloadedScreenName)
    {
    }

    protected override void Close() => ReturnToCafe();
}
