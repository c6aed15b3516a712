using System.Text.RegularExpressions;
using Engine.Logging;
using Mewbrew.Profanity;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Checks a proposed player name by length, allowed characters and the profanity filter, stores an
/// accepted one as edited and announces the outcome.
/// </summary>
public sealed class PlayerNameSystem : IInitializable
{
    public const string VALID_PLAYER_NAME_REGEXP_PATTERN = "^[a-zA-Z0-9_\\-.]+$";
    public const string NotLoadedMessage = "A player name was checked before the word lists were loaded; it is refused.";

    private static readonly Regex ValidPlayerName = new(VALID_PLAYER_NAME_REGEXP_PATTERN, RegexOptions.CultureInvariant);

    private IWordSource? _wordSource;
    private PlayerDataGetter? _getter;
    private PlayerDataMutator? _mutator;
    private ProfanityFilter? _profanityFilter;

    public Task Initialize()
    {
        _wordSource = DIResolver.GetObject<IWordSource>();
        _getter = DIResolver.GetObject<PlayerDataGetter>();
        _mutator = DIResolver.GetObject<PlayerDataMutator>();
        return Task.CompletedTask;
    }

    /// <summary>Builds the profanity filter once the word lists are loaded.</summary>
    public void InitOnLoading()
    {
        if (_wordSource is not null)
        {
            _profanityFilter = new ProfanityFilter(_wordSource);
        }
    }

    public string GetPlayerName() => _getter?.GetValue_PlayerName() ?? string.Empty;

    /// <summary>Stores a valid name exactly as given and marks it edited; a refused one changes nothing. Both are announced.</summary>
    public bool TryUpdatePlayerName(string newPlayerName)
    {
        if (!IsPlayerNameValid(newPlayerName) || _mutator is null)
        {
            GameSignal.PlayerNameChangeFailedSignal.Fire(newPlayerName);
            return false;
        }

        Internal_UpdatePlayerName(newPlayerName);
        return true;
    }

    public bool IsPlayerNameValid(string? newPlayerName)
    {
        if (string.IsNullOrEmpty(newPlayerName)
            || newPlayerName.Length > AppConfigGetter.Get_INT_PLAYER_NAME_MAX_LENGTH()
            || !IsPlayerNameCharacterValidBasedOnRegexp(newPlayerName))
        {
            return false;
        }

        if (_profanityFilter is null)
        {
            Log.Error(NotLoadedMessage);
            return false;
        }

        return !_profanityFilter.HasProfanity(newPlayerName);
    }

    /// <summary>True when the pattern covers the whole name; a final line feed is not let through.</summary>
    public static bool IsPlayerNameCharacterValidBasedOnRegexp(string playerName)
    {
        var match = ValidPlayerName.Match(playerName);
        return match.Success && match.Length == playerName.Length;
    }

    private void Internal_UpdatePlayerName(string newPlayerName)
    {
        _mutator!.Set_PlayerName(newPlayerName);
        _mutator.Set_PlayerNameEdited(true);
        GameSignal.PlayerNameChangedSignal.Fire(newPlayerName);
    }
}
