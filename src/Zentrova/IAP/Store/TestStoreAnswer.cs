using StoreProduct = Mewbrew.Product;

namespace Zentrova.IAP;

/// <summary>What the player answers the test store's dialog.</summary>
public enum TestStoreAnswer
{
    Approve,
    Refuse,
    Cancel,
    Fail,
}

/// <summary>Asks the player about one purchase: the window's dialog, or a test's script.</summary>
public interface ITestStoreDialog
{
    Task<TestStoreAnswer> Ask(StoreProduct product);
}

/// <summary>A test's answers, in order; with none left it cancels.</summary>
public sealed class ScriptedTestStoreDialog : ITestStoreDialog
{
    private readonly Queue<TestStoreAnswer> _answers;

    public ScriptedTestStoreDialog(params TestStoreAnswer[] answers)
    {
        _answers = new Queue<TestStoreAnswer>(answers);
    }

    public List<StoreProduct> Asked { get; } = new();

    public void Enqueue(TestStoreAnswer answer) => _answers.Enqueue(answer);

    public Task<TestStoreAnswer> Ask(StoreProduct product)
    {
        Asked.Add(product);
        return Task.FromResult(_answers.Count > 0 ? _answers.Dequeue() : TestStoreAnswer.Cancel);
    }
}
