using System.Text;

namespace Velmora;

/// <summary>The token scanner of the token-delimited list and array forms.</summary>
public static class StringReaderUtils
{
    /// <summary>
    /// The text up to and including the first occurrence of <paramref name="token"/>, or everything up to
    /// the end when the token never completes. A character that breaks a partial match is not tried again
    /// as the token's first character.
    /// </summary>
    public static string ReadUntilTokenString(StringReader reader, string token)
    {
        var result = new StringBuilder();
        var matched = 0;
        int next;
        while ((next = reader.Read()) != -1)
        {
            var character = (char)next;
            result.Append(character);
            if (character == token[matched])
            {
                matched++;
                if (matched == token.Length)
                {
                    return result.ToString();
                }
            }
            else
            {
                matched = 0;
            }
        }

        return result.ToString();
    }
}
