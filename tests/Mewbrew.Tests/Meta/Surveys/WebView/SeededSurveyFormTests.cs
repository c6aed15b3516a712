using Mewbrew.Backend.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Surveys;

/// <summary>The seeded back-end's survey form, as the survey screen draws it under its own title.</summary>
public sealed class SeededSurveyFormTests
{
    [Fact]
    public async Task The_form_asks_one_question_with_answers_to_pick_each_sending_it_and_repeats_no_title()
    {
        string html;
        await using (var backend = await TestBackend.Start(seedFolder: Mewbrew.Backend.Program.FindSeedFolder()))
        {
            html = await backend.Client.GetStringAsync("surveys/form.html");
        }

        var blocks = SurveyPageReader.Read(html).Blocks;

        // The window's title is the only title: the page starts with its question.
        Assert.Null(blocks[0].Href);
        Assert.EndsWith("?", blocks[0].Text, StringComparison.Ordinal);
        var answers = blocks.Skip(1).ToList();
        Assert.True(answers.Count >= 2, "the question has " + answers.Count + " answer(s)");
        Assert.All(answers, answer =>
        {
            Assert.NotNull(answer.Href);
            Assert.Equal(InGameSurveyConst.SURVEY_URL_SCHEME_MESSAGE_PATH_TO_CLOSE,
                new Uri(new Uri("http://127.0.0.1/"), answer.Href).AbsolutePath.Trim('/'));
        });
        Assert.Equal(answers.Count, answers.Select(answer => answer.Text).Distinct().Count());
    }
}
