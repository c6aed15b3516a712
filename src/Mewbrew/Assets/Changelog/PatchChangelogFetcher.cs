using Engine.Localization;
using Engine.Tasks;
using Mewbrew;
using Velmora;

/// <summary>Builds the changelog pages once at start from the migrations that ran, into the shared UI book-keeping.</summary>
public class PatchChangelogFetcher : IInitializable
{
    private PlayerDataMigrator? _dataMigrator;
    private BookKeepingUIData? _bookKeepingUIData;

    public virtual Task Initialize()
    {
        _dataMigrator = DIResolver.GetObject<PlayerDataMigrator>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        GetChangelog().Forget(nameof(PatchChangelogFetcher));
        return Task.CompletedTask;
    }

    /// <summary>The pages of the migrations that ran since the app started.</summary>
    public Task GetChangelog() => Build(_dataMigrator?.GetPostHookChangelogTermsAndFallback());

    /// <summary>The pages of every migration that has a changelog, whether it ran or not.</summary>
    public Task ForceGetAllChangelog() => Build(_dataMigrator?.GetAllPostHookChangelogTermsAndFallback());

    /// <summary>Each page is the term's translation, or its fallback's when the term has none.</summary>
    private Task Build(List<ChangelogTermsData>? terms)
    {
        if (_bookKeepingUIData is not { } record)
        {
            return Task.CompletedTask;
        }

        record.ChangelogListInfo.Clear();
        record.ChangelogTerms = terms ?? new List<ChangelogTermsData>();
        foreach (var entry in record.ChangelogTerms)
        {
            var text = Translations.GetTranslation(entry.ChangelogTerms, true);
            if (string.IsNullOrEmpty(text))
            {
                text = Translations.GetTranslation(entry.ChangelogFallbackTerms, true);
            }

            record.ChangelogListInfo.Add(text);
        }

        record.ChangelogOpenPage.Value = 0;
        record.ChangelogTotalPage.Value = record.ChangelogListInfo.Count;
        return Task.CompletedTask;
    }
}
