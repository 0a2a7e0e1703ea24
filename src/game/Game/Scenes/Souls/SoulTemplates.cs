using Game.Judging.Characters;
using Game.Scenes.Characters;

namespace Game.Scenes.Souls;

/// <summary>
/// Every soul template, built once: the human souls of the starting pool, the cat and the dog that upgrades add,
/// and the four special characters that gifts unlock. Humans share one animation controller, animals another.
/// </summary>
public sealed class SoulTemplates
{
    private SoulTemplates(IReadOnlyList<Character> humans, Pet cat, Pet dog, IReadOnlyList<Character> specials)
    {
        Humans = humans;
        Cat = cat;
        Dog = dog;
        Specials = specials;
    }

    public IReadOnlyList<Character> Humans { get; }

    public Pet Cat { get; }

    public Pet Dog { get; }

    /// <summary>In the roster's gift order.</summary>
    public IReadOnlyList<Character> Specials { get; }

    public IEnumerable<Character> All => Humans.Concat([Cat, Dog]).Concat(Specials);

    public static SoulTemplates Create()
    {
        var human = SoulAnimation.Create("Human");
        var animal = SoulAnimation.Create("Animal");
        Character[] humans =
        [
            Grandma.Build(human),
            Farmer.Build(human),
            Banker.Build(human),
            Punk.Build(human),
            Chef.Build(human),
            Lumberjack.Build(human),
            Kid.Build(human),
        ];
        var specials = SpecialCharacterRoster.All.Select(c => c.Build(human)).ToArray();
        return new SoulTemplates(humans, Souls.Cat.Build(animal), Souls.Dog.Build(animal), specials);
    }
}
