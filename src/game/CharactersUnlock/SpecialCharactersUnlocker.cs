using Engine.Diagnostics;
using Engine.Scenes;
using Game.Judging.Characters;

namespace CharactersUnlock;

/// <summary>Puts a special character's template into the pool of souls, and optionally makes it the next soul.</summary>
public sealed class SpecialCharactersUnlocker : Component
{
    private CharacterFactory? factory;

    public SpecialCharactersData CharactersData { get; set; } = null!;

    public void Inject(CharacterFactory factory) => this.factory = factory;

    public void TryUnlock(string name, bool makeNext)
    {
        Log.Info($"Unlock character {name}, makeNext = {makeNext}");
        var template = CharactersData?.TryGetCharacter(name);
        if (template == null) return;
        factory!.AddCharacter(template);
        if (makeNext) factory.OverrideNext(template);
    }
}
