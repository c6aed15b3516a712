namespace Velmora.Auth;

/// <summary>The outcome of the cloud initialisation.</summary>
public readonly record struct InitializeResult(bool InitializeComplete, bool ShouldForceUpdate);
