namespace Solarine.MonoGame.Tests.Window;

/// <summary>Window tests run one at a time: their windows open at the same place, and a click must reach the right one.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}
