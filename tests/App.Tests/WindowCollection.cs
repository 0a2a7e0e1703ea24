namespace App.Tests;

/// <summary>A process has one raylib, so the tests that open its window or its audio in this process take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
