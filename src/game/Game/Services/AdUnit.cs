namespace Game.Services;

#pragma warning disable CA1715 // the name the game's design gives this interface
/// <summary>An ad unit: starts loading on <see cref="Init"/> and shows an ad for a request.</summary>
public interface AdUnit
#pragma warning restore CA1715
{
    void Init();

    void Show(Action success, Action fail);
}
