using Newtonsoft.Json.Linq;

namespace Zentrova.LiveOps;

/// <summary>Prepares a piggy bank's two creative models before they are fetched.</summary>
public interface IPiggyBankModelCompiler
{
    void CompilePiggyBankModel(PiggyBankModel model);
}

public class CompositePiggyBankModelCompiler(params IPiggyBankModelCompiler[] compilers) : IPiggyBankModelCompiler
{
    public void CompilePiggyBankModel(PiggyBankModel model)
    {
        foreach (var compiler in compilers)
        {
            compiler.CompilePiggyBankModel(model);
        }
    }

    /// <summary>The icon, then the popup, each when present.</summary>
    internal static IEnumerable<Creative> Creatives(PiggyBankModel model) => new[] { model.Icon, model.Piggy }.OfType<Creative>();
}

public sealed class IdPiggyBankModelCompiler : IPiggyBankModelCompiler
{
    public void CompilePiggyBankModel(PiggyBankModel model)
    {
        foreach (var creative in CompositePiggyBankModelCompiler.Creatives(model))
        {
            creative.Id = model.Id;
        }
    }
}

public sealed class ConfigRefPiggyBankModelCompiler : IPiggyBankModelCompiler
{
    public void CompilePiggyBankModel(PiggyBankModel model)
    {
        foreach (var creative in CompositePiggyBankModelCompiler.Creatives(model))
        {
            creative.ConfigRef = model.ConfigRef;
        }
    }
}

/// <summary>
/// Gives each piggy-bank container element of the icon and the popup the bank's opt-in state beside its amounts:
/// its value becomes {"piggy_bank_opt_in": …, "piggy_bank_container_layout_value": the value it replaces}.
/// </summary>
public sealed class OptInPiggyBankModelCompiler : IPiggyBankModelCompiler
{
    public const string PiggyBankContainerType = "piggy_bank_container";
    public const string OptInKey = "piggy_bank_opt_in";
    public const string AmountsKey = "piggy_bank_container_layout_value";

    public void CompilePiggyBankModel(PiggyBankModel model)
    {
        foreach (var creative in CompositePiggyBankModelCompiler.Creatives(model))
        {
            ReplacePiggyBankContainerLayoutValue(creative, model.PiggyBankOptIn ?? new PiggyBankOptIn());
        }
    }

    public static void ReplacePiggyBankContainerLayoutValue(Creative creativeModel, PiggyBankOptIn piggyBankOptIn)
    {
        if (creativeModel.Layout is not { } layout)
        {
            return;
        }

        foreach (var property in layout.Properties().ToList())
        {
            if (property.Value is JObject element && (string?)element["type"] == PiggyBankContainerType && element["value"] is JObject amounts)
            {
                layout[property.Name] = new JObject
                {
                    ["type"] = PiggyBankContainerType,
                    ["value"] = new JObject { [OptInKey] = JObject.FromObject(piggyBankOptIn), [AmountsKey] = amounts.DeepClone() },
                };
            }
        }
    }
}

/// <summary>The piggy bank's id, configuration reference and opt-in state, in that order.</summary>
public sealed class LiveOpsPiggyBankModelCompiler()
    : CompositePiggyBankModelCompiler(new IdPiggyBankModelCompiler(), new ConfigRefPiggyBankModelCompiler(), new OptInPiggyBankModelCompiler());
