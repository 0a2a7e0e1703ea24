using Engine.Diagnostics;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>Decides which character template comes next and creates the soul from it, reusing souls from its pool.</summary>
public sealed class CharacterFactory : Component
{
    private List<Character> availableCharacters = [];
    private CollectionRandomPicker<Character>? picker;
    private Character? nextOverride;
    private ScenePool? pool;

    /// <summary>The templates available from the start.</summary>
    public List<Character> CharacterTemplates { get; set; } = [];

    /// <summary>Parent of every created soul.</summary>
    public Transform SpawnRoot { get; set; } = null!;

    public bool SkipAnimals { get; set; }

    public bool SpawnSpecials { get; set; }

    public IReadOnlyList<Character> AvailableCharacters => availableCharacters;

    /// <summary>Souls made and kept for reuse: a soul destroyed by the holder comes back here.</summary>
    public ScenePool Pool => pool ??= new ScenePool(Scene);

    protected override void OnCreate()
    {
        availableCharacters = new List<Character>(CharacterTemplates);
        // One copy of each soul made before play, so the first judgement of each costs no copying either.
        for (var i = 0; i < availableCharacters.Count; i++) Prewarm(availableCharacters[i]);
        picker = new CollectionRandomPicker<Character>(availableCharacters, Scene.Random);
    }

    public Character? SpawnNext()
    {
        if (SpawnSpecials) return SpawnSpecial();
        Character? template;
        if (nextOverride != null)
        {
            template = nextOverride;
            nextOverride = null;
        }
        else
        {
            template = picker!.GetNext();
        }
        if (SkipAnimals && template is Pet) template = picker!.GetNextWhere(static c => c is not Pet, shuffle: true);
        return Create(template);
    }

    public Character? SpawnSpecial()
    {
        var template = picker!.GetNextWhere(static c => c.IsSpecial, shuffle: false) ?? picker.GetNext();
        return Create(template);
    }

    public void AddCharacter(Character character)
    {
        if (availableCharacters.Contains(character)) return;
        availableCharacters.Add(character);
        Prewarm(character);
        picker = new CollectionRandomPicker<Character>(availableCharacters, Scene.Random);
    }

    public void OverrideNext(Character? character)
    {
        if (character == null)
        {
            nextOverride = null;
            return;
        }
        if (availableCharacters.Contains(character)) nextOverride = character;
    }

    public void ResetPickerState() => picker!.RenewList();

    private void Prewarm(Character template)
    {
        if (!template.IsDestroyed && template.SceneObject.IsTemplate) Pool.Prewarm(template);
    }

    private Character? Create(Character? template)
    {
        if (template == null || template.IsDestroyed)
        {
            Log.Error("No character template to spawn");
            return null;
        }
        // A copy per judgement was most of the game's garbage; a used soul reset from its template is as good as new.
        return Pool.Get(template, SpawnRoot?.SceneObject);
    }
}
