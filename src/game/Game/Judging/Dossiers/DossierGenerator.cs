using System.Diagnostics.CodeAnalysis;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Game.Judging.Characters;

namespace Game.Judging.Dossiers;

/// <summary>
/// Decides soul by soul whether the next soul is bad and fills its dossier from the catalogue. Verdicts flip with
/// probability 0.65, majorities are never tied, each side's emojis do not repeat within a cycle, pets get good
/// emotions only, and a tutorial can replay fixed dossiers.
/// </summary>
public sealed partial class DossierGenerator
{
    private const float KeepVerdictChance = 0.35f;

    // Static, so the pets' search allocates no closure per slot.
    private static readonly Predicate<Emoji> isEmotion = static e => !e.IsAct;

    private readonly RandomSource random;
    private readonly Resources resources;
    private CollectionRandomPicker<Emoji> bad;
    private CollectionRandomPicker<Emoji> good;
    private bool prev;

    public DossierGenerator(RandomSource random, Resources resources)
    {
        this.random = random;
        this.resources = resources;
        prev = random.Value() >= 0.5f;
        ReloadEmojis();
    }

    /// <summary>Raised when a tutorial dossier is handed out, with that dossier's verdict.</summary>
    public event Action<bool>? TutorialDossierGenerated;

    public bool IsTutor { get; set; }

    public IReadOnlyList<Dossier> TutorSequence { get; set; } = [];

    /// <summary>Index of the next tutorial dossier.</summary>
    public int TutorStage { get; set; }

    public GeneratorPreset Preset { get; set; } = new(0, false);

    /// <summary>Rebuilds both sides from the catalogue with fresh cycles, undoing earlier exclusions.</summary>
    [MemberNotNull(nameof(bad), nameof(good))]
    public void ReloadEmojis()
    {
        var catalogue = resources.Load<Emojis>(Emojis.ResourcePath);
        if (catalogue is null) Log.Error("No emoji catalogue: dossiers stay empty");
        var all = catalogue?.GetAllEmojis() ?? [];
        var badList = new List<Emoji>();
        var goodList = new List<Emoji>();
        foreach (var emoji in all) (emoji.IsBad ? badList : goodList).Add(emoji);
        bad = new CollectionRandomPicker<Emoji>(badList, random);
        good = new CollectionRandomPicker<Emoji>(goodList, random);
    }

    /// <summary>Keeps the matching emojis out of dossiers and wheels until <see cref="ReloadEmojis"/>.</summary>
    public void ExcludeEmojis(Predicate<Emoji> p)
    {
        bad.RemoveWhere(p);
        good.RemoveWhere(p);
    }

    /// <summary>
    /// The next soul's dossier: the next tutorial dossier itself while the tutorial has one, otherwise a new one;
    /// a pet's is always good emotions. Good emojis fill the first slots, bad ones the rest.
    /// </summary>
    public Dossier Generate(bool isPet = false)
    {
        if (IsTutor && TutorStage < TutorSequence.Count)
        {
            var tutorial = TutorSequence[TutorStage];
            TutorStage++;
            TutorialDossierGenerated?.Invoke(tutorial.IsBad);
            return tutorial;
        }

        var isBad = prev;
        if (random.Value() > KeepVerdictChance) prev = !prev;

        var n = Preset.MaxEmoji;
        var badCount = BadCount(n, Preset.Simple, isBad);
        var goodCount = n - badCount;
        var slots = new Emoji[isPet ? Math.Max(n, 0) : Math.Max(goodCount, 0) + Math.Max(badCount, 0)];
        var filled = 0;
        if (isPet)
        {
            for (var i = 0; i < slots.Length; i++) Put(slots, ref filled, PetEmotion());
        }
        else
        {
            for (var i = 0; i < goodCount; i++) Put(slots, ref filled, Pick(isBad: false));
            for (var i = 0; i < badCount; i++) Put(slots, ref filled, Pick(isBad: true));
        }
        if (filled < slots.Length) Array.Resize(ref slots, filled);
        return new Dossier(slots);
    }

    /// <summary>Sectors for the wheel of fortune: good, bad, good, … from the same cycles as the dossiers.</summary>
    public List<Emoji> GenerateWheel(int count)
    {
        var wheel = new List<Emoji>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            var emoji = Pick(isBad: i % 2 != 0);
            if (emoji is not null) wheel.Add(emoji);
        }
        return wheel;
    }

    /// <summary>A dossier of the preset's size with <paramref name="emoji"/> in every slot.</summary>
    public Dossier GenerateFrom(Emoji emoji)
    {
        var slots = new Emoji[Math.Max(Preset.MaxEmoji, 0)];
        Array.Fill(slots, emoji);
        return new Dossier(slots);
    }

    /// <summary>Bad slots of a dossier of <paramref name="n"/>; mixed dossiers never tie (4 gives 3 and 1, 5 gives 3 and 2).</summary>
    private static int BadCount(int n, bool simple, bool isBad)
    {
        if (simple) return isBad ? n : 0;
        var half = (int)Math.Ceiling(n * 0.5);
        var majority = n % 2 == 0 ? half + 1 : half;
        return isBad ? majority : n - majority;
    }

    private static void Put(Emoji[] slots, ref int filled, Emoji? emoji)
    {
        if (emoji is not null) slots[filled++] = emoji;
    }

    /// <summary>An emoji of the asked side, else of the other side, so a dossier never holds a missing one.</summary>
    private Emoji? Pick(bool isBad)
    {
        var emoji = (isBad ? bad : good).GetNext();
        if (emoji is not null) return emoji;
        emoji = (isBad ? good : bad).GetNext();
        Log.Error(emoji is null
            ? "No emojis on either side: the dossier is short"
            : isBad ? "No bad emojis: filled from the good side" : "No good emojis: filled from the bad side");
        return emoji;
    }

    /// <summary>The next good emotion; without any, a good act keeps the pet good, and only then a bad emoji.</summary>
    private Emoji? PetEmotion()
    {
        var emoji = good.GetNextWhere(isEmotion, shuffle: true);
        if (emoji is not null) return emoji;
        emoji = good.GetNext();
        if (emoji is not null)
        {
            Log.Error("No good emotions for a pet: filled with a good act");
            return emoji;
        }
        return Pick(isBad: true);
    }
}
