using Xunit;

namespace Game.Tests;

/// <summary>Scenes built through the injector share its process-wide map, so those tests never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class InjectorCollection
{
    public const string Name = "Injector";
}
