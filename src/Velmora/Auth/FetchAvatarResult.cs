/*
 * Pairs a friend's id with an avatar texture, either possibly null, both fixed at construction.
 */
using Engine.Graphics;

namespace Velmora.Auth;

public sealed class FetchAvatarResult
{
    public FetchAvatarResult(string? friendId, Texture2D? avatar)
    {
        m_FriendId = friendId;
        m_Avatar = avatar;
    }

    public string? m_FriendId { get; }

    public Texture2D? m_Avatar { get; }
}
