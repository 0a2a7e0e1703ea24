namespace DeadCode;

/// <summary>
/// Which candidates are dead: those with no use from live code. Uses from inside the member itself (or, for a
/// type, from inside the type), and from dead members or members of dead types, do not count; the pass repeats
/// until nothing more dies, so a helper used only by dead code is dead too. Cycles of dead code stay unseen.
/// </summary>
internal sealed class Liveness
{
    private readonly Declarations declarations;
    private readonly Dictionary<string, List<Reference>> incoming = new(StringComparer.Ordinal);

    public Liveness(Declarations declarations, IEnumerable<Reference> references)
    {
        this.declarations = declarations;
        foreach (var r in references) Add(r);
        // A contract (interface or virtual member) reaches what fulfils it; a use of the fulfilling member
        // keeps the contract too.
        foreach (var (member, contracts) in declarations.Fulfils)
        {
            foreach (var contract in contracts) Add(new Reference(member, contract, false));
        }
        foreach (var r in references.ToList())
        {
            if (!declarations.Fulfils.TryGetValue(r.Target, out var contracts)) continue;
            foreach (var contract in contracts) Add(r with { Target = contract });
        }
    }

    /// <summary>The members and types of the tests and benchmarks that use <paramref name="key"/>.</summary>
    public IEnumerable<string> TestUsers(string key) =>
        incoming.TryGetValue(key, out var refs) ? refs.Where(r => r.FromTests).Select(r => r.Source ?? "(top level)").Distinct() : [];

    /// <summary>The dead candidates, with the tests' uses counted or not, keeping <paramref name="keep"/> alive.</summary>
    public HashSet<string> Dead(bool countTests, ISet<string> keep)
    {
        var dead = new HashSet<string>(StringComparer.Ordinal);
        bool changed;
        do
        {
            changed = false;
            foreach (var d in declarations.ByKey.Values)
            {
                if (!d.Candidate || keep.Contains(d.Key) || dead.Contains(d.Key)) continue;
                if (incoming.TryGetValue(d.Key, out var refs) && refs.Any(r => Counts(r, d, countTests, dead))) continue;
                dead.Add(d.Key);
                changed = true;
            }
        }
        while (changed);
        return dead;
    }

    private void Add(Reference r)
    {
        if (!incoming.TryGetValue(r.Target, out var list)) incoming[r.Target] = list = [];
        list.Add(r);
    }

    private bool Counts(Reference r, Declared target, bool countTests, HashSet<string> dead)
    {
        if (r.FromTests) return countTests;
        if (r.Source == null) return true;
        if (r.Source == target.Key || dead.Contains(r.Source)) return false;
        if (!declarations.ByKey.TryGetValue(r.Source, out var source)) return true;
        foreach (var outer in source.Outer)
        {
            if (dead.Contains(outer)) return false;
            if (target.IsType && outer == target.Key) return false;
        }
        return true;
    }
}
