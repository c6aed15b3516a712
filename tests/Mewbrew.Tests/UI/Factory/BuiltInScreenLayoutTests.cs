using Engine.Core;
using Engine.Localization;
using Engine.Loop;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>
/// Every screen composed in code, the board's included, laid out in every shipped language at the phone's size and on a
/// wider desktop window: texts fit their boxes and draw with the font, buttons stay on the screen, apart and visible.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class BuiltInScreenLayoutTests
{
    /// <summary>
    /// Screens being redrawn elsewhere, each with the reason its faults are not counted yet; an entry goes once its
    /// screen passes.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, string> BeingRedrawn = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["UISceneAlbumSet"] = "the album is being redrawn: its close, information, banner, box and open-all buttons are blank images until the album's theme fills them",
        ["UIAlbumAnnouncementStart"] = "the album is being redrawn: its go button is a blank image until the album's theme fills it",
    };

    public static TheoryData<string, int, int> Windows => new()
    {
        { "English", 540, 960 },
        { "Français", 540, 960 },
        { "English", 1280, 1024 },
        { "Français", 1280, 1024 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_screen_fits_its_texts_and_keeps_its_buttons_whole_on_the_screen(string language, int width, int height)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = width, ScreenHeight = height });
        Translations.CurrentLanguage = language;
        Assert.Equal(language, Translations.CurrentLanguage);
        var faults = new List<string>();
        foreach (var (name, build) in Screens())
        {
            if (BeingRedrawn.ContainsKey(name))
            {
                continue;
            }

            try
            {
                faults.AddRange(ScreenLayoutCheck.Faults(name, build).Select(fault => $"{name}: {fault}"));
            }
            catch (Exception failure)
            {
                faults.Add($"{name}: could not be laid out: {failure.GetType().Name}: {failure.Message}");
            }

            host.Step();
        }

        Assert.True(faults.Count == 0, $"{language} at {width}×{height}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_screens_being_redrawn_are_screens_that_exist()
    {
        var names = Screens().Select(static screen => screen.Name).ToHashSet(StringComparer.Ordinal);
        var unknown = BeingRedrawn.Keys.Where(name => !names.Contains(name)).ToList();

        Assert.True(unknown.Count == 0, "no such screen: " + string.Join(", ", unknown));
    }

    private static IEnumerable<(string Name, Action<SceneObject> Build)> Screens()
    {
        foreach (var name in BuiltInScreenTemplates.Names.Order(StringComparer.Ordinal))
        {
            yield return (name, BuiltInScreenTemplates.Builder(name));
        }

        foreach (var (name, build) in SolitaireSceneScreens.Builders.OrderBy(static screen => screen.Name, StringComparer.Ordinal))
        {
            yield return (name, build);
        }

        // The level's own windows, which its scene builds beside the screens it creates on demand.
        yield return (UISolitaireLoadoutTemplate.ScreenName, static template => UISolitaireLoadoutTemplate.Compose(template));
        yield return (UISolitaireDailyMissionWidgetTemplate.ScreenName, static template => UISolitaireDailyMissionWidgetTemplate.Compose(template.Transform));
    }
}
