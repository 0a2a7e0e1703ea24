namespace App.Tests;

/// <summary>Tests that move the one real mouse pointer: they run after the others, with no other window open.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
