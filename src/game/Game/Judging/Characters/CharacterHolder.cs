using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>Holds the one soul on stage, shared by every level.</summary>
public sealed class CharacterHolder : Component
{
    private CharacterDriver driver = null!;

    /// <summary>The judging spot, where a soul's walk ends.</summary>
    public Transform CharacterPosition { get; set; } = null!;

    public CharacterFactory Factory { get; private set; } = null!;

    public Character? CurrentCharacter { get; private set; }

    public void Inject(CharacterDriver driver, CharacterFactory factory)
    {
        this.driver = driver;
        Factory = factory;
    }

    public void CreateAndMoveNextCharacter(Action onMovedToCamera)
    {
        DestroyCurrentCharacter();
        CurrentCharacter = Factory.SpawnNext();
        // The factory logs when it has nothing to give; the level then simply waits.
        if (CurrentCharacter == null) return;
        var final = CharacterPosition?.Position ?? Transform.Position;
        driver.Play(CurrentCharacter, final, onMovedToCamera, 0.5f);
    }

    public void DestroyCurrentCharacter()
    {
        if (CurrentCharacter == null) return;
        Scene.Destroy(CurrentCharacter.SceneObject);
        CurrentCharacter = null;
    }
}
