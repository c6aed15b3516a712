/*
 * Holds a profile's email and display name, null until set.
 */
namespace Velmora.Auth;

public sealed class FetchPlayerProfileResult
{
    public string? m_Email { get; set; }

    public string? m_DisplayName { get; set; }
}
