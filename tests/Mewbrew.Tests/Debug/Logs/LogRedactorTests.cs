/*
 * Checks the masking of single log lines: a secret's value becomes three asterisks while its label
 * and the text around it stay.
 */
using Mewbrew.LogTools;
namespace Mewbrew.Tests.Debug.Logs;

public sealed class LogRedactorTests
{
    /// <summary>
    /// Values are found by label, as in userId=77, or by shape, as with the unlabelled GUID and the
    /// 32 hex digits. A bare number such as "level 12" must survive.
    /// </summary>
    [Theory]
    [InlineData("""{"session_token":"eyJhbGciOi.abc","level":3}""", """{"session_token":"***","level":3}""")]
    [InlineData("Authorization: Bearer eyJhbGciOi.def.ghi", "Authorization: Bearer ***")]
    [InlineData("retry with Bearer abc.def", "retry with Bearer ***")]
    [InlineData("privateKey=K3y-Valu3 saved", "privateKey=*** saved")]
    [InlineData("user 0f8fad5b-d9cb-469f-a165-70867728950e signed in", "user *** signed in")]
    [InlineData("device 9f86d081884c7d659a2feaa0c55ad015 ready", "device *** ready")]
    [InlineData("userId=77 level 12 won", "userId=*** level 12 won")]
    [InlineData("level 12 won with 3 stars", "level 12 won with 3 stars")]
    [InlineData("", "")]
    public void Secrets_and_ids_are_masked_and_plain_text_is_kept(string line, string expected) =>
        Assert.Equal(expected, LogRedactor.Redact(line));
}
