namespace App.Tests;

/// <summary>A process has one raylib window, so the tests that open one in this process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
