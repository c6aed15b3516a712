using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Logging;
using Engine.Networking;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>Shows the changelog of the migrations that ran, entry by entry, each confirmed with OK, then closes.</summary>
public sealed class UICafeDataMigrationNews : UISceneBase
{
    public Image? NewsImage;
    public Button? OkButton;
    public UIText? NewsFallback;

    private PlayerDataMigrator? _dataMigrator;
    private List<ChangelogTermsData> _changelogTermsDatas = new();
    private TaskCompletionSource? _nextImageTask;

    protected override Task OnUISceneInit()
    {
        _dataMigrator = DIResolver.GetObject<PlayerDataMigrator>();
        return Task.CompletedTask;
    }

    protected override void OnShown()
    {
        if (OkButton is not null)
        {
            uiDisposables.Add(OkButton.OnClick.SetupListener(HandleOkButton));
        }

        ShowNewsSequence().Forget(nameof(UICafeDataMigrationNews));
        base.OnShown();
    }

    /// <summary>Completes the current wait for OK; nothing when it is complete already.</summary>
    public void HandleOkButton() => _nextImageTask?.TrySetResult();

    public async Task ShowNewsSequence()
    {
        _changelogTermsDatas = _dataMigrator?.GetPostHookChangelogTermsAndFallback() ?? new List<ChangelogTermsData>();
        foreach (var entry in _changelogTermsDatas)
        {
            if (NewsImage is not null)
            {
                NewsImage.Sprite = null;
            }

            if (NewsFallback is not null)
            {
                NewsFallback.Text = string.Empty;
            }

            _nextImageTask = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            NewsFallback?.SceneObject.SetActive(true);
            NewsImage?.SceneObject.SetActive(false);
            if (NewsFallback is not null)
            {
                NewsFallback.Text = NewsText(entry);
            }

            await _nextImageTask.Task;
        }

        CloseUI();
    }

    /// <summary>
    /// The translation of the entry's changelog term, else of its fallback term; a term itself is never shown, so a
    /// language without either translation shows no text rather than the term's key.
    /// </summary>
    public static string NewsText(ChangelogTermsData entry) =>
        Translate(entry.ChangelogTerms) is { Length: > 0 } text ? text : Translate(entry.ChangelogFallbackTerms);

    private static string Translate(string term) => string.IsNullOrEmpty(term) ? string.Empty : Translations.GetTranslation(term);

    public void CloseUI() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    /// <summary>A sprite of the whole image at the address, pivot at the centre; none after a logged warning on failure.</summary>
    public static async Task<Sprite?> DownloadImage(string url)
    {
        using var request = WebRequest.Get(url);
        try
        {
            await request.SendWebRequest();
            if (request.Result != WebRequestResult.Success)
            {
                Log.Warning(request.Error ?? string.Empty);
                return null;
            }

            var texture = ImageDecoder.Decode(WebRequest.WithoutQuery(url), request.Bytes);
            return new Sprite(texture, new System.Drawing.RectangleF(0, 0, texture.Width, texture.Height), new System.Numerics.Vector2(0.5f, 0.5f));
        }
        catch (InvalidDataException failure)
        {
            Log.Warning(failure.Message);
            return null;
        }
    }
}
