namespace Mewbrew;

/// <summary>The targeting attributes the live-ops platform reads; each value equals its name.</summary>
public static class ZVSKestrovLiveOpsAttributeNames
{
    public const string current_core_solitaire_level = nameof(current_core_solitaire_level);
    public const string current_completed_chapter_number = nameof(current_completed_chapter_number);
    public const string current_coin_balance = nameof(current_coin_balance);
    public const string current_core_entry_cost = nameof(current_core_entry_cost);
}
