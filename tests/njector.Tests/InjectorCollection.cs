using Xunit;

namespace njector.Tests;

/// <summary>The dependency map is process-wide, so tests that bind into it never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InjectorCollection
{
    public const string Name = "Injector";
}
