/*
 * Steps the localization component through simulated time and reads the two labels it fills from
 * one imported term. The table and both labels must be in place before the first step, since the
 * component works during the stepping.
 */
using Engine.Core;
using Engine.Localization;
using Engine.UI;
using Mewbrew.Test;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Debug.Harness;

[Collection(StaticStateCollection.Name)]
public sealed class TestingLocalizationTests : IDisposable
{
    private readonly FrameworkStatics statics = new();

    [Fact]
    public void The_term_shows_only_after_a_second_and_again_once_the_download_step_is_over()
    {
        Translations.Import("Key\tEnglish\n" + TestingLocalization.Term + "\tThe first café");
        var holder = new SceneObject("localization test");
        var test = holder.AddComponent<TestingLocalization>();
        test.mText = new SceneObject("before").AddComponent<UIText>();
        test.mText2 = new SceneObject("after").AddComponent<UIText>();

        statics.Host.StepSeconds(0.5f);
        Assert.Equal(string.Empty, test.mText.Text);

        // Now 1.5 seconds in all, past the one-second wait and the download step.
        statics.Host.StepSeconds(1f);
        Assert.Equal("The first café", test.mText.Text);
        Assert.Equal("The first café", test.mText2.Text);
    }

    public void Dispose() => statics.Dispose();
}
