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
    internal static IEnumerable<CreativeModel> Creatives(PiggyBankModel model) => new[] { model.PiggyIconCreativeModel, model.PiggyCreativeModel }.OfType<CreativeModel>();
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
/// Gives each piggy-bank container entry of the icon and the popup the bank's opt-in state beside its amounts: the entry
/// is replaced by one of the same type and internal name whose value carries both.
/// </summary>
public sealed class OptInPiggyBankModelCompiler : IPiggyBankModelCompiler
{
    public const string PiggyBankContainerType = "piggy_bank_container";

    public void CompilePiggyBankModel(PiggyBankModel model)
    {
        foreach (var creative in CompositePiggyBankModelCompiler.Creatives(model))
        {
            ReplacePiggyBankContainerLayoutValue(creative, model.PiggyBankOptIn ?? new PiggyBankOptIn());
        }
    }

    public static void ReplacePiggyBankContainerLayoutValue(CreativeModel creativeModel, PiggyBankOptIn piggyBankOptIn)
    {
        if (creativeModel.Layout is not { } layout)
        {
            return;
        }

        for (var i = 0; i < layout.Length; i++)
        {
            if (layout[i] is ElementLayout<PiggyBankContainerLayoutValue> entry)
            {
                layout[i] = new ElementLayout<OptInPiggyBankContainerLayoutValue>
                {
                    Type = entry.Type,
                    InternalName = entry.InternalName,
                    Value = new OptInPiggyBankContainerLayoutValue(piggyBankOptIn, entry.Value ?? new PiggyBankContainerLayoutValue()),
                };
            }
        }
    }
}

/// <summary>The piggy bank's id, configuration reference and opt-in state, in that order.</summary>
public sealed class LiveOpsPiggyBankModelCompiler()
    : CompositePiggyBankModelCompiler(new IdPiggyBankModelCompiler(), new ConfigRefPiggyBankModelCompiler(), new OptInPiggyBankModelCompiler());
