namespace Velmora;

/// <summary>Binds the evaluator data source and the manager that runs it.</summary>
public sealed class InitialEvaluatorInstaller : ScriptableObjectInstaller
{
    public InitialEvaluatorDataSource initialEvaluatorDataSource = new();

    public override void InstallDependencies()
    {
        Container.Install(initialEvaluatorDataSource);
        Container.Install<InitialEvaluatorManager>();
    }
}
