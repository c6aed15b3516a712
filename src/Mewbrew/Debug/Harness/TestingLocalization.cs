using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew.Test;

/// <summary>
/// A test scene's check of the translation download: one term shown before the download and again after it, so the
/// two texts differ when the downloaded table changed it.
/// </summary>
public sealed class TestingLocalization : Component
{
    public const string Term = "quest/title/cafe1-1";

    public UIText? mText;
    public UIText? mText2;

    private readonly Lazy<LocalizationDownloader?> _downloader = new(static () => DIResolver.GetObject<LocalizationDownloader>());

    protected override void Start() => Run().Forget(nameof(TestingLocalization));

    public async Task Run()
    {
        await FrameTask.Delay(TimeSpan.FromMilliseconds(1000));
        SetText(mText);
        if (_downloader.Value is { } downloader)
        {
            await downloader.TryDownloadLocalizationCSV(null!);
        }

        SetText(mText2);
    }

    private static void SetText(UIText? text)
    {
        if (text is not null)
        {
            text.Text = Translations.GetTranslation(Term);
        }
    }
}
