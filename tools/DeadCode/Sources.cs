/*
 * Builds Roslyn compilations straight from the files of a repository, without running MSBuild.
 * Load drives it all: it lists and parses src/, compiles that as one assembly, then takes tests/
 * and bench/ in turn, groups their trees by top folder and compiles each group after the siblings
 * it references. From the csproj files it reads just the Compile and ProjectReference items;
 * preprocessor symbols, usings and compiler options are fixed in the code. Diagnostics are not
 * inspected, so a compilation may hold errors when it is returned.
 */
using System.Collections.Concurrent;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace DeadCode;

/// <summary>
/// The game's code as compilations: every src/ file in one (the projects merged), and one per test or benchmark
/// project (each folder under tests/ and bench/) that references the first, as those projects reference theirs.
/// </summary>
internal sealed class Sources
{
    // What `ImplicitUsings` gives every project, and the `<Using Include="Xunit" />` of the test projects.
    private const string ImplicitUsings =
        "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; " +
        "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;";

    private static readonly string[] HarnessFolders = ["tests", "bench"];

    private Sources(string root, CSharpCompilation src, List<CSharpCompilation> tests)
    {
        Root = root;
        Src = src;
        Tests = tests;
    }

    public string Root { get; }

    public CSharpCompilation Src { get; }

    /// <summary>The test projects and the benchmarks: code that uses the game's but never ships.</summary>
    public IReadOnlyList<CSharpCompilation> Tests { get; }

    public static Sources Load(string root)
    {
        // Every tree is parsed with these options, because Roslyn refuses a compilation whose
        // trees differ in language version. Code under an #if for a symbol not listed here is
        // skipped text and yields no syntax nodes.
        var parse = new CSharpParseOptions(LanguageVersion.Preview, preprocessorSymbols: ["DEBUG", "TRACE", "NET", "NET10_0", "NET10_0_OR_GREATER"]);
        var options = new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable,
            allowUnsafe: true, concurrentBuild: true);
        var references = MetadataReferences();

        var srcTrees = Parse(Files(root, "src"), parse);
        // Each harness folder name becomes a friend assembly of src, so tests can bind to internal
        // members. This works only while each compilation below is named exactly after its folder.
        var harnessProjects = HarnessFolders.SelectMany(f => Directory.GetDirectories(Path.Combine(root, f))).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var visibleTo = string.Concat(harnessProjects.Select(p => $" [assembly: System.Runtime.CompilerServices.InternalsVisibleTo(\"{p}\")]"));
        // The usings must come before the attributes, since C# requires global usings ahead of
        // assembly attributes in a file. The tree gets no path, which is how IsFile tells it
        // apart.
        srcTrees.Add(CSharpSyntaxTree.ParseText(ImplicitUsings + visibleTo, parse));
        var src = CSharpCompilation.Create("Src", srcTrees, references, options);

        var tests = new List<CSharpCompilation>();
        var built = new Dictionary<string, CSharpCompilation>(StringComparer.Ordinal);
        // Referencing the compilation itself needs no emitted assembly, and lets symbols used in a
        // test lead back to their declarations in src.
        MetadataReference[] harnessReferences = [.. references, src.ToMetadataReference()];
        foreach (var folder in HarnessFolders)
        {
            var trees = Parse(Files(root, folder), parse);
            var usings = CSharpSyntaxTree.ParseText(ImplicitUsings + (folder == "tests" ? " global using Xunit;" : ""), parse);
            var byProject = trees.GroupBy(t => ProjectOf(root, folder, t.FilePath)).ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);

            // A project may compile a file of another one in (a <Compile Include> link) or reference another
            // project of the same folder (a shared support project); those are built first.
            CSharpCompilation Build(string project)
            {
                // A project can be reached from the loop and through several references, yet it
                // must be compiled once so that all share one set of symbols. The key is the bare
                // folder name, for tests/ and bench/ alike.
                if (built.TryGetValue(project, out var done)) return done;
                var dir = Path.Combine(root, folder, project);
                var (linked, projectRefs) = ReadProject(dir);
                var all = byProject[project].Concat(trees.Where(t => linked.Contains(Path.GetFullPath(t.FilePath)))).Append(usings);
                // This query is lazy: the recursive builds run when the next statement spreads it,
                // before this project is stored, so references must not form a cycle. Siblings
                // without source files are dropped, as byProject has no entry for them.
                var refs = projectRefs.Where(byProject.ContainsKey).Select(r => Build(r).ToMetadataReference());
                var compilation = CSharpCompilation.Create(project, all, [.. harnessReferences, .. refs], options);
                built[project] = compilation;
                // Dependencies land first: if A references Support, the list reads Support, A.
                tests.Add(compilation);
                return compilation;
            }

            foreach (var project in byProject.Keys.Order(StringComparer.Ordinal)) Build(project);
        }
        return new Sources(root, src, tests);
    }

    /// <summary>True for a tree that was read from a file (not one of the synthetic using trees).</summary>
    public static bool IsFile(SyntaxTree tree) => tree.FilePath.Length > 0;

    public string Relative(string path) => Path.GetRelativePath(Root, path).Replace('\\', '/');

    /// <summary>
    /// For tests/Unit/Sub/A.cs the path relative to tests/ is Unit/Sub/A.cs, giving Unit.
    /// </summary>
    private static string ProjectOf(string root, string folder, string file) =>
        Path.GetRelativePath(Path.Combine(root, folder), file).Replace('\\', '/').Split('/')[0];

    /// <summary>The files a project links in and the sibling projects (by folder name) it references.</summary>
    private static (HashSet<string> Linked, List<string> Projects) ReadProject(string projectDir)
    {
        var linked = new HashSet<string>(StringComparer.Ordinal);
        var projects = new List<string>();
        var parent = Path.GetDirectoryName(Path.GetFullPath(projectDir))!;
        foreach (var csproj in Directory.EnumerateFiles(projectDir, "*.csproj"))
        {
            var doc = XDocument.Load(csproj);
            foreach (var item in doc.Descendants("Compile"))
            {
                if (item.Attribute("Include")?.Value is { } include) linked.Add(Path.GetFullPath(Path.Combine(projectDir, include.Replace('\\', '/'))));
            }
            foreach (var item in doc.Descendants("ProjectReference"))
            {
                if (item.Attribute("Include")?.Value is not { } include) continue;
                var target = Path.GetDirectoryName(Path.GetFullPath(Path.Combine(projectDir, include.Replace('\\', '/'))))!;
                // From tests/Unit, ..\Support\Support.csproj resolves to tests/Support and is kept
                // as Support. A reference into src/ has another parent and is left out, since the
                // merged src compilation is already referenced.
                if (Path.GetDirectoryName(target) == parent) projects.Add(Path.GetFileName(target));
            }
        }
        return (linked, projects);
    }

    private static List<string> Files(string root, string folder)
    {
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) throw new DirectoryNotFoundException($"No {folder}/ under {root}");
        var files = new List<string>();
        foreach (var f in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(dir, f).Replace('\\', '/');
            // Build output holds generated sources that would repeat the synthetic usings;
            // Unit/obj/Debug/X.cs is skipped here.
            if (rel.Contains("/bin/", StringComparison.Ordinal) || rel.Contains("/obj/", StringComparison.Ordinal)) continue;
            files.Add(f);
        }
        // Enumeration order is not guaranteed, so sorting keeps tree order stable between runs.
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static List<SyntaxTree> Parse(List<string> files, CSharpParseOptions options)
    {
        var trees = new SyntaxTree[files.Count];
        // Each iteration writes only its own slot, so no lock is needed and the sorted order
        // survives. The path passed in becomes the FilePath that ProjectOf and IsFile rely on.
        Parallel.For(0, files.Count, i =>
            trees[i] = CSharpSyntaxTree.ParseText(File.ReadAllText(files[i]), options, files[i]));
        return [.. trees];
    }

    /// <summary>The running framework's assemblies and the third-party libraries copied beside this tool.</summary>
    private static List<MetadataReference> MetadataReferences()
    {
        // Keyed by simple assembly name with the first entry winning, so a framework assembly
        // beats a copy beside the tool and no name is referenced twice.
        var seen = new ConcurrentDictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var tpa = (AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES") as string ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (var path in tpa)
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (name.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal) || name == "DeadCode") continue;
            seen.TryAdd(name, path);
        }
        foreach (var path in Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (name.StartsWith("Microsoft.CodeAnalysis", StringComparison.Ordinal) || name == "DeadCode") continue;
            seen.TryAdd(name, path);
        }
        var list = new List<MetadataReference>();
        foreach (var path in seen.Values) list.Add(MetadataReference.CreateFromFile(path));
        return list;
    }
}
