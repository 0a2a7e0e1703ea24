using System.Collections.Concurrent;
using System.Diagnostics;

namespace DeadCode;

/// <summary>
/// Prints `path:line Kind Name (unused|tests only)` for every type and member declared in src/ that no src code
/// uses, and exits 1 while one is left that exemptions.txt does not list. Exit 2: bad arguments or code that
/// does not compile (an unbound name would hide a use).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = Directory.GetCurrentDirectory();
        string? listPath = null;
        var explain = false;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--root" && i + 1 < args.Length) root = Path.GetFullPath(args[++i]);
            else if (args[i] == "--explain") explain = true;
            else if (args[i] == "--exemptions" && i + 1 < args.Length) listPath = Path.GetFullPath(args[++i]);
            else
            {
                Console.Error.WriteLine("usage: DeadCode [--root DIR] [--exemptions FILE] [--explain]");
                return 2;
            }
        }
        listPath ??= Path.Combine(root, "tools", "DeadCode", "exemptions.txt");

        var clock = Stopwatch.StartNew();
        var sources = Sources.Load(root);
        var errors = ReferenceWalker.Errors(sources.Src).Concat(sources.Tests.SelectMany(ReferenceWalker.Errors)).ToList();
        if (errors.Count > 0)
        {
            foreach (var e in errors.OrderBy(e => e.Id).Take(400)) Console.Error.WriteLine(e.ToString());
            Console.Error.WriteLine($"dead-code: {errors.Count} compile errors; no report");
            return 2;
        }

        var checkedAt = clock.Elapsed;
        var serialized = new ConcurrentDictionary<string, byte>(StringComparer.Ordinal);
        var references = ReferenceWalker.Collect(sources.Src, false, serialized);
        foreach (var t in sources.Tests) references.AddRange(ReferenceWalker.Collect(t, true, serialized));
        var declarations = Declarations.Collect(sources, serialized.Keys.ToHashSet(StringComparer.Ordinal));
        var liveness = new Liveness(declarations, references);

        // A listed member is kept; a listed type is kept with the members of it that the tests use (a harness
        // for the tests), while its members that nothing uses are still reported.
        var exemptions = Exemptions.Load(listPath);
        var exempt = new HashSet<string>(StringComparer.Ordinal);
        foreach (var d in declarations.ByKey.Values)
        {
            if (d.Candidate && exemptions.Reasons.ContainsKey(d.Name)) exempt.Add(d.Key);
        }
        var harness = new HashSet<string>(exempt, StringComparer.Ordinal);
        foreach (var d in declarations.ByKey.Values)
        {
            if (d.Outer.Any(exempt.Contains)) harness.Add(d.Key);
        }
        var unused = liveness.Dead(countTests: true, exempt);
        var srcDead = liveness.Dead(countTests: false, harness);
        srcDead.UnionWith(unused);
        var deadWithoutList = liveness.Dead(countTests: false, new HashSet<string>());

        var lines = new List<(Declared D, string Why)>();
        foreach (var key in srcDead)
        {
            var d = declarations.ByKey[key];
            if (d.Outer.Any(srcDead.Contains)) continue; // reported with its type
            lines.Add((d, unused.Contains(key) ? "unused" : "tests only"));
        }
        lines.Sort((a, b) => a.D.Path != b.D.Path ? string.CompareOrdinal(a.D.Path, b.D.Path) : a.D.Line.CompareTo(b.D.Line));
        foreach (var (d, why) in lines)
        {
            Console.WriteLine($"{d.Path}:{d.Line} {d.Kind} {d.Name} ({why})");
            if (explain && why != "unused") Console.WriteLine("    used by " + string.Join(", ", liveness.TestUsers(d.Key).Take(6)));
        }

        // An entry that keeps nothing dead is stale: the member went away or came into use.
        var stale = 0;
        foreach (var name in exemptions.Reasons.Keys)
        {
            var matches = declarations.ByKey.Values.Where(d => d.Candidate && d.Name == name).Select(d => d.Key).ToHashSet(StringComparer.Ordinal);
            if (matches.Count > 0 && declarations.ByKey.Values.Any(d => deadWithoutList.Contains(d.Key) && (matches.Contains(d.Key) || d.Outer.Any(matches.Contains)))) continue;
            Console.WriteLine($"{sources.Relative(listPath)}: {name}: {(matches.Count == 0 ? "no such member" : "used, no longer needs the exemption")}");
            stale++;
        }

        var nUnused = lines.Count(l => l.Why == "unused");
        Console.WriteLine($"dead-code: {nUnused} unused, {lines.Count - nUnused} tests only, {exemptions.Reasons.Count} exemptions, {stale} stale exemptions; " +
            $"{declarations.ByKey.Count} declarations, {references.Count} references in {clock.Elapsed.TotalSeconds:F1} s " +
            $"({checkedAt.TotalSeconds:F1} s of them parsing and compiling)");
        return lines.Count > 0 || stale > 0 ? 1 : 0;
    }
}
