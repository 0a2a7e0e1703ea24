/*
 * Templates are copied into a private list at creation, a random picker draws from that list, and
 * Create instantiates the result under SpawnRoot. SpawnNext decides by precedence: the specials
 * switch, then a one-time override, then the picker, with pets swapped out last. OnCreate must run
 * before spawning, because it builds the picker.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Judging.Dossiers;

namespace Game.Judging.Characters;

/// <summary>Decides which character template comes next and creates the soul from it.</summary>
public sealed class CharacterFactory : Component
{
    private List<Character> availableCharacters = [];
    private CollectionRandomPicker<Character>? picker;
    private Character? nextOverride;

    /// <summary>The templates available from the start.</summary>
    public List<Character> CharacterTemplates { get; set; } = [];

    /// <summary>Parent of every created soul.</summary>
    public Transform? SpawnRoot { get; set; }

    public bool SkipAnimals { get; set; }

    public bool SpawnSpecials { get; set; }

    public IReadOnlyList<Character> AvailableCharacters => availableCharacters;

    protected override void OnCreate()
    {
        availableCharacters = new List<Character>(CharacterTemplates);
        picker = new CollectionRandomPicker<Character>(availableCharacters, Scene.Random);
    }

    public Character? SpawnNext()
    {
        // This path leaves a pending override in place for a later call.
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
        // The check also covers an override: with SkipAnimals on, an overridden Pet is used up and
        // another template takes its place.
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
        // The picker is rebuilt over the longer list, so the old one's draw state is dropped.
        picker = new CollectionRandomPicker<Character>(availableCharacters, Scene.Random);
    }

    /// <summary>
    /// Null clears a pending override; a template outside the available list is ignored and leaves
    /// an earlier override standing.
    /// </summary>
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

    /// <summary>
    /// Returns null after logging when there is no usable template, so callers must cope with
    /// getting no soul.
    /// </summary>
    private Character? Create(Character? template)
    {
        if (template == null || template.IsDestroyed)
        {
            Log.Error("No character template to spawn");
            return null;
        }
        return Scene.Instantiate(template, SpawnRoot?.SceneObject);
    }
}
