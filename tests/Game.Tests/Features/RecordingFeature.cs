using Frameworks.LevelFeatures;

namespace Game.Tests.Features;

/// <summary>Writes "+name" on activation and "-name" on deactivation into a shared journal.</summary>
internal sealed class RecordingFeature(string name, List<string> journal, bool throwOnActivate = false) : IFeatureProvider
{
    public void Activate()
    {
        journal.Add("+" + name);
        if (throwOnActivate) throw new InvalidOperationException(name + " failed");
    }

    public void Deactivate() => journal.Add("-" + name);

    public override string ToString() => name;
}
