using Engine.Core;

namespace Velmora;

/// <summary>The project-context templates, loaded once per process from the resources as "ProjectContextSource".</summary>
public sealed class ProjectContextSource : DataAsset
{
    public List<ProjectContext> projectContext = new();
}
