/*
 * Keeps the list of content ids the game currently needs, one café plus a few chapters, and passes
 * it to AddressableDatabases when it changes. Initialize must run first: it resolves the
 * collaborators and listens to the quest, chapter and download signals. Each signal leads to
 * RefreshContextAsync, which recomputes the ids from quest and player data and calls
 * SwitchContextAsync if needed. The switch awaits the manager and then fires OnContextChanged with
 * the same list. Boolean flags drop overlapping refreshes and are reset in finally blocks.
 */
using Engine.Tasks;
using Velmora;
using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>
/// Decides the active café context and chapter contexts (previous, current and, once downloaded, next) and hands them to the
/// asset database manager when quests, chapters or chapter downloads change them.
/// </summary>
public class AddressableContextSwitcher : IInitializable, IDisposable
{
    /// <summary>
    /// Null until the first non-empty café id is accepted; ContextList leaves it out until then.
    /// </summary>
    public string? CafeContext;

    private AddressableDatabases? _addressableDatabases;
    private QuestSystem? _questSystem;
    private PlayerDataGetter? _dataGetter;
    private ChapterBasedDataDownloader? _chapterBasedDataDownloader;
    private BookKeepingCutsceneData? _bookKeepingCutsceneData;
    /// <summary>
    /// Holds no duplicates and no empty ids, because additions go through AddChapterContext or
    /// follow a clear with a checked id.
    /// </summary>
    private List<string> _chapterContext = new();
    private R3.CompositeDisposable? _disposables;
    private bool _shouldListenForSignal = true;
    private bool _isChapterDownloadCompeleteCheckRunning;

    /// <summary>
    /// Covers only the manager's switch and the event after it, whereas IsRefreshingContext also
    /// covers the recomputation before it.
    /// </summary>
    public bool IsSwitchingContext { get; private set; }

    public bool IsRefreshingContext { get; private set; }

    public virtual Task Initialize()
    {
        _addressableDatabases = DIResolver.GetObject<AddressableDatabases>();
        _questSystem = DIResolver.GetObject<QuestSystem>();
        _dataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _chapterBasedDataDownloader = DIResolver.GetObject<ChapterBasedDataDownloader>();
        _bookKeepingCutsceneData = DIResolver.GetObject<BookKeepingCutsceneData>();
        _chapterContext = new List<string>();
        // Must exist before the Keep calls below, since Keep stores subscriptions in it.
        _disposables = new R3.CompositeDisposable();
        _shouldListenForSignal = true;
        Keep(QuestSignal.chapterCompleteSignal.Listen(_ => HandleOnChapterComplete()));
        Keep(QuestSignal.questCompletedSignal.Listen(_ => HandleOnQuestCompleted()));
        Keep(CafeSignal.ChapterDownloadCompletedSignal.Listen(_ => HandleOnChapterDownloadCompleted()));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Clear disposes the held subscriptions, which stops the signal handlers.
    /// </summary>
    public virtual void Dispose() => _disposables?.Clear();

    /// <summary>The chapter list becomes only this id; false for an empty id.</summary>
    public bool ChangeChapterContext(string? chapterID)
    {
        if (string.IsNullOrEmpty(chapterID))
        {
            return false;
        }

        // The old list is not compared, so passing the id that is already the only one still
        // returns true.
        _chapterContext.Clear();
        _chapterContext.Add(chapterID);
        return true;
    }

    /// <summary>The chapter list becomes the given ids (old ones keep their order); true only when one was added.</summary>
    public bool ChangeChapterContext(List<string>? chapterIDs)
    {
        if (chapterIDs is null || chapterIDs.Count == 0)
        {
            return false;
        }

        // Tracks the ids that are to go. With [c1, c2] held and [c2, c3] given, c2 is refused as
        // present and struck from old, c3 is added, and the leftover c1 is removed: [c2, c3],
        // true. With only [c2] given the list shrinks to [c2] but the result is false, so dropping
        // a chapter alone does not cause a switch.
        var old = new List<string>(_chapterContext);
        var added = false;
        foreach (var id in chapterIDs)
        {
            if (AddChapterContext(id))
            {
                added = true;
            }
            else
            {
                // A refused id is either already held, and so must survive the removal below, or
                // empty, in which case nothing is struck.
                old.Remove(id);
            }
        }

        foreach (var id in old)
        {
            _chapterContext.Remove(id);
        }

        return added;
    }

    public bool AddChapterContext(string? chapterID)
    {
        if (string.IsNullOrEmpty(chapterID) || _chapterContext.Contains(chapterID))
        {
            return false;
        }

        _chapterContext.Add(chapterID);
        return true;
    }

    public bool ChangeCafeContext(string? cafeID)
    {
        if (string.IsNullOrEmpty(cafeID) || string.Equals(cafeID, CafeContext, StringComparison.Ordinal))
        {
            return false;
        }

        CafeContext = cafeID;
        return true;
    }

    /// <summary>
    /// Without a data getter the id is null, which ChangeCafeContext rejects, so the last known
    /// café stays.
    /// </summary>
    public bool CheckValidCafeContext() => ChangeCafeContext(_dataGetter?.GetCurrentActiveCafeID());

    /// <summary>Previous, current and (once downloaded) next chapter, each when present.</summary>
    public async Task<bool> CheckValidChapterContext()
    {
        var list = new List<string>();
        var current = _questSystem?.GetCurrentChapter();
        var previous = _questSystem?.GetPrevChapterData();
        // The previous chapter is skipped when it is the same as the current one, so a chapter is
        // not listed twice.
        if (previous is not null && !string.Equals(previous.ChapterID, current?.ChapterID, StringComparison.Ordinal) && previous.ChapterID is { } previousId)
        {
            list.Add(previousId);
        }

        if (current?.ChapterID is { } currentId)
        {
            list.Add(currentId);
        }

        var next = _questSystem?.GetNextChapterData();
        // The download check comes last so that it is awaited only for a next chapter that exists
        // and differs from the current one.
        if (next?.ChapterID is { } nextId && !string.Equals(nextId, current?.ChapterID, StringComparison.Ordinal)
            && _chapterBasedDataDownloader is not null && await _chapterBasedDataDownloader.IsChapterDownloaded(nextId))
        {
            list.Add(nextId);
        }

        return ChangeChapterContext(list);
    }

    /// <summary>Recomputes the contexts and switches when they changed or when forced; a refresh during another is dropped.</summary>
    public async Task RefreshContextAsync(bool shouldCheckValidChapterContext, bool forceContextUpdate)
    {
        if (IsRefreshingContext)
        {
            return;
        }

        IsRefreshingContext = true;
        try
        {
            // Both checks run before the condition because each also updates its stored context.
            // Folding them into one short-circuiting expression could leave the café id stale when
            // the chapters had already changed.
            var chapterChanged = shouldCheckValidChapterContext && await CheckValidChapterContext();
            var cafeChanged = CheckValidCafeContext();
            if (forceContextUpdate || cafeChanged || chapterChanged)
            {
                await SwitchContextAsync();
            }
        }
        finally
        {
            IsRefreshingContext = false;
        }
    }

    public async Task SwitchContextAsync()
    {
        IsSwitchingContext = true;
        try
        {
            var list = ContextList();
            await Manager.SwitchContext(list);
            // Fired only after the manager has finished; if the switch throws, listeners hear
            // nothing and the flag is still reset.
            AddressableContextEvent.OnContextChanged.Fire(list);
        }
        finally
        {
            IsSwitchingContext = false;
        }
    }

    /// <summary>
    /// Same steps as SwitchContextAsync, but the manager is also given the database types to
    /// switch. Listeners still receive the full context list.
    /// </summary>
    public async Task PartialSwitchContextAsync(List<Type> addressableDatabaseType)
    {
        IsSwitchingContext = true;
        try
        {
            var list = ContextList();
            await Manager.TestCustom_SwitchContext(list, addressableDatabaseType);
            AddressableContextEvent.OnContextChanged.Fire(list);
        }
        finally
        {
            IsSwitchingContext = false;
        }
    }

    /// <summary>The live chapter list itself.</summary>
    public List<string> GetCurrentChapterContext() => _chapterContext;

    /// <summary>Has no effect: the handlers keep acting.</summary>
    public void SetShouldListenForSignal(bool value)
    {
    }

    /// <summary>
    /// Both switch methods read this inside their try block, so the exception for a missing binding
    /// still resets IsSwitchingContext.
    /// </summary>
    private AddressableDatabases Manager =>
        _addressableDatabases ?? throw new InvalidOperationException(nameof(AddressableDatabases) + " is not bound");

    /// <summary>
    /// The café comes first, then the chapters in held order: café "a" with [c1, c2] gives [a, c1,
    /// c2]. A new list is built per call, so receivers do not hold the live chapter list.
    /// </summary>
    private List<string> ContextList()
    {
        var list = new List<string>();
        if (!string.IsNullOrEmpty(CafeContext))
        {
            list.Add(CafeContext);
        }

        list.AddRange(_chapterContext);
        return list;
    }

    private void HandleOnChapterComplete()
    {
        if (_shouldListenForSignal)
        {
            // Forced, so a completed chapter causes a switch even if the recomputed ids are the
            // same. The quest and download handlers switch only on a change.
            RefreshContextAsync(true, true).Forget(nameof(AddressableContextSwitcher));
        }
    }

    private void HandleOnQuestCompleted()
    {
        if (_shouldListenForSignal)
        {
            RefreshContextAsync(true, false).Forget(nameof(AddressableContextSwitcher));
        }
    }

    private void HandleOnChapterDownloadCompleted()
    {
        if (_shouldListenForSignal)
        {
            RefreshAfterCutscene().Forget(nameof(AddressableContextSwitcher));
        }
    }

    /// <summary>One refresh once no cutscene plays; reports arriving meanwhile are dropped.</summary>
    private async Task RefreshAfterCutscene()
    {
        if (_isChapterDownloadCompeleteCheckRunning)
        {
            return;
        }

        _isChapterDownloadCompeleteCheckRunning = true;
        try
        {
            // Comparing with != true counts missing cutscene data as not watching, so the wait
            // then ends instead of hanging.
            await FrameTask.WaitUntil(() => _bookKeepingCutsceneData?.IsCurrentlyWatchingCutscene != true);
            // The running flag stays set through this refresh too, so a download reported during
            // it is also dropped.
            await RefreshContextAsync(true, false);
        }
        finally
        {
            _isChapterDownloadCompeleteCheckRunning = false;
        }
    }

    private void Keep(IDisposable? subscription)
    {
        if (subscription is not null)
        {
            _disposables?.Add(subscription);
        }
    }
}
