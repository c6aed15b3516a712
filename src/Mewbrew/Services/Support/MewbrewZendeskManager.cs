namespace Mewbrew;

/// <summary>The customer-support help-centre service; the support features grow it.</summary>
public sealed class MewbrewZendeskManager
{
}
