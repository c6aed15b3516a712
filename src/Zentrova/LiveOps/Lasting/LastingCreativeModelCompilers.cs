/*
 * Stamps the id, variant id and configuration reference of a lasting creative onto the creative
 * models inside it, writing to them in place. The composite runs its compilers in the order given.
 * This has to happen before the models are fetched, because LastingCreative accepts a creative
 * only if its id equals the offer's.
 */
namespace Zentrova.LiveOps;

/// <summary>Copies one value of a lasting creative into its main, icon and shop creatives.</summary>
public interface ILastingCreativeModelCompiler
{
    void CompileLastingCreativeModel(LastingCreativeModel model);
}

public class CompositeLastingCreativeModelCompiler(params ILastingCreativeModelCompiler[] compilers) : ILastingCreativeModelCompiler
{
    public void CompileLastingCreativeModel(LastingCreativeModel model)
    {
        // Each of the offer's three compilers sets a different property, and a repeated run on a
        // kept answer writes the same values again.
        foreach (var compiler in compilers)
        {
            compiler.CompileLastingCreativeModel(model);
        }
    }
}

public sealed class IdLastingCreativeModelCompiler : ILastingCreativeModelCompiler
{
    public void CompileLastingCreativeModel(LastingCreativeModel model)
    {
        foreach (var creative in model.ModelParts())
        {
            // Ids up to 2147483647 keep their value; unchecked makes a larger one wrap to a
            // negative number instead of throwing.
            creative.Id = unchecked((int)model.Id);
        }
    }
}

public sealed class VariantIdLastingCreativeModelCompiler : ILastingCreativeModelCompiler
{
    public void CompileLastingCreativeModel(LastingCreativeModel model)
    {
        foreach (var creative in model.ModelParts())
        {
            creative.VariantId = model.VariantId;
        }
    }
}

public sealed class ConfigRefLastingCreativeModelCompiler : ILastingCreativeModelCompiler
{
    public void CompileLastingCreativeModel(LastingCreativeModel model)
    {
        foreach (var creative in model.ModelParts())
        {
            creative.ConfigRef = model.ConfigRef;
        }
    }
}

/// <summary>The offer's id, variant and configuration reference, in that order.</summary>
public sealed class LiveOpsLastingCreativeModelCompiler()
    : CompositeLastingCreativeModelCompiler(new IdLastingCreativeModelCompiler(), new VariantIdLastingCreativeModelCompiler(), new ConfigRefLastingCreativeModelCompiler());
