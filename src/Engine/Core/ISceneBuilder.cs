namespace Engine.Core;

/// <summary>Composes a scene in code: creates its objects and components and sets their fields.</summary>
public interface ISceneBuilder
{
    /// <summary>The name the scene is loaded by.</summary>
    string SceneName { get; }

    /// <summary>Creates the scene's objects; new objects go into <paramref name="scene"/>, and wake when the build ends.</summary>
    void Build(Scene scene);
}
