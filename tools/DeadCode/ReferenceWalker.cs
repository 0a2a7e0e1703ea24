/*
 * Turns the syntax of a compilation into Reference records that say which declaration is used from
 * which other one. Collect runs one walker per file in parallel; Walk asks the semantic model what
 * the nodes bind to and hands the symbols to Use, which normalises them, filters out outside
 * symbols and records the target with its containing types, while SourceOf names the user. Types
 * given to JsonSerializer are gathered on the way in a dictionary shared by the walkers, which is
 * complete only when Collect has run for src and tests.
 */
using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace DeadCode;

/// <summary>
/// Collects what each tree uses: every name and member access the semantic model binds, and the members a
/// statement calls without naming them (foreach, await, deconstruction, collection initializers, constructors).
/// </summary>
internal sealed class ReferenceWalker
{
    private readonly SemanticModel model;
    private readonly bool fromTests;
    private readonly List<Reference> found;
    /// <summary>
    /// A concurrent set: the byte carries nothing. Several walkers write to it at once, whereas
    /// found belongs to a single walker and needs no lock.
    /// </summary>
    private readonly ConcurrentDictionary<string, byte> serialized;

    private ReferenceWalker(SemanticModel model, bool fromTests, List<Reference> found, ConcurrentDictionary<string, byte> serialized)
    {
        this.model = model;
        this.fromTests = fromTests;
        this.found = found;
        this.serialized = serialized;
    }

    /// <summary>The references in every file of the compilation; the types handed to JsonSerializer go to <paramref name="serialized"/>.</summary>
    public static List<Reference> Collect(Compilation compilation, bool fromTests, ConcurrentDictionary<string, byte> serialized)
    {
        var all = new ConcurrentBag<List<Reference>>();
        Parallel.ForEach(compilation.SyntaxTrees.Where(Sources.IsFile), tree =>
        {
            var list = new List<Reference>();
            new ReferenceWalker(compilation.GetSemanticModel(tree), fromTests, list, serialized).Walk(tree.GetRoot());
            all.Add(list);
        });
        // The bag returns the files' lists in no fixed order, so callers must not rely on the
        // order of references.
        return [.. all.SelectMany(l => l)];
    }

    /// <summary>
    /// Compile errors in the files: an unbound name would hide a reference, so the run must stop on them. Two
    /// follow from merging the src projects and are left out: an override of a `protected internal` member
    /// written `protected` (right across assemblies), and the generated half of a [LibraryImport] method.
    /// </summary>
    public static List<Diagnostic> Errors(Compilation compilation)
    {
        var errors = new ConcurrentBag<Diagnostic>();
        Parallel.ForEach(compilation.SyntaxTrees, tree =>
        {
            foreach (var d in compilation.GetSemanticModel(tree).GetDiagnostics())
            {
                if (d.Severity == DiagnosticSeverity.Error && d.Id is not ("CS0507" or "CS8795")) errors.Add(d);
            }
        });
        return [.. errors];
    }

    private void Walk(SyntaxNode root)
    {
        var sources = new Dictionary<SyntaxNode, string?>();
        foreach (var node in root.DescendantNodes())
        {
            switch (node)
            {
                // Nested expressions are visited too, so one call can be recorded from the
                // invocation, the member access and the name. The repeats only raise the printed
                // total, since liveness asks whether some use counts, not how many.
                case ExpressionSyntax or ConstructorInitializerSyntax or PrimaryConstructorBaseTypeSyntax or AttributeSyntax:
                    var info = model.GetSymbolInfo(node);
                    // Where binding gives no single symbol, the candidates are taken as used,
                    // which errs towards keeping code alive.
                    if (info.Symbol != null) Use(info.Symbol, node, sources);
                    else foreach (var c in info.CandidateSymbols) Use(c, node, sources);
                    if (node is InitializerExpressionSyntax init && init.IsKind(SyntaxKind.CollectionInitializerExpression))
                    {
                        // An element of new X { a, b } calls an Add method that the text never
                        // names.
                        foreach (var e in init.Expressions) UseAll(model.GetCollectionInitializerSymbolInfo(e), node, sources);
                    }
                    if (node is AwaitExpressionSyntax aw)
                    {
                        var a = model.GetAwaitExpressionInfo(aw);
                        Use(a.GetAwaiterMethod, node, sources);
                        Use(a.GetResultMethod, node, sources);
                        Use(a.IsCompletedProperty, node, sources);
                    }
                    // Covers both (a, b) = x and var (a, b) = x.
                    if (node is AssignmentExpressionSyntax { Left: TupleExpressionSyntax or DeclarationExpressionSyntax } da)
                    {
                        Deconstruction(model.GetDeconstructionInfo(da), node, sources);
                    }
                    break;
                case CommonForEachStatementSyntax fe:
                    // The loop's methods may be declared in src by pattern, with no interface
                    // involved. Those that do not apply are null, and Use drops them.
                    var f = model.GetForEachStatementInfo(fe);
                    Use(f.GetEnumeratorMethod, node, sources);
                    Use(f.MoveNextMethod, node, sources);
                    Use(f.CurrentProperty, node, sources);
                    Use(f.DisposeMethod, node, sources);
                    if (fe is ForEachVariableStatementSyntax fv) Deconstruction(model.GetDeconstructionInfo(fv), node, sources);
                    break;
                // The Deconstruct method is bound to the whole pattern, so the parent is asked and
                // not the clause.
                case PositionalPatternClauseSyntax pp when pp.Parent is RecursivePatternSyntax rp:
                    UseAll(model.GetSymbolInfo(rp), node, sources);
                    break;
            }
        }
    }

    private void Deconstruction(DeconstructionInfo info, SyntaxNode node, Dictionary<SyntaxNode, string?> sources)
    {
        // A level that is a plain tuple has no method, yet its nested parts may: (a, (b, c)) = x
        // can call a Deconstruct for the second part alone.
        Use(info.Method, node, sources);
        foreach (var n in info.Nested) Deconstruction(n, node, sources);
    }

    private void UseAll(SymbolInfo info, SyntaxNode node, Dictionary<SyntaxNode, string?> sources)
    {
        if (info.Symbol != null) Use(info.Symbol, node, sources);
        foreach (var c in info.CandidateSymbols) Use(c, node, sources);
    }

    private void Use(ISymbol? symbol, SyntaxNode node, Dictionary<SyntaxNode, string?> sources)
    {
        if (symbol == null) return;
        if (symbol is IAliasSymbol alias) symbol = alias.Target;
        if (symbol is IMethodSymbol { ContainingType: { } jt } jm && jt.ToDisplayString() == "System.Text.Json.JsonSerializer")
        {
            // Type arguments include inferred ones, so Serialize(save) registers the static type
            // of save without it being written out.
            foreach (var t in jm.TypeArguments) Serialized(t);
        }
        if (symbol is INamedTypeSymbol named)
        {
            // The arguments are recorded before the outside-src filter below, or List<Item> would
            // be dropped and the use of Item with it.
            foreach (var t in named.TypeArguments) Use(t, node, sources);
        }
        else if (symbol is IArrayTypeSymbol array)
        {
            Use(array.ElementType, node, sources);
            return;
        }
        // A record's generated Deconstruct reads its positional properties.
        if (symbol is IMethodSymbol { Name: "Deconstruct", IsImplicitlyDeclared: true, ContainingType: { IsRecord: true } record } deconstruct)
        {
            // For record P(int X, int Y), var (x, y) = p records P.X and P.Y. The generated method
            // has no entry of its own in the declarations, so nothing is recorded for it.
            foreach (var p in deconstruct.Parameters)
            {
                foreach (var prop in record.GetMembers(p.Name).OfType<IPropertySymbol>()) Use(prop, node, sources);
            }
            return;
        }
        // Reduced extension methods pass whatever their origin. Those from outside src, such as
        // LINQ's Where, get a key that matches no declaration, so they keep nothing alive.
        if (!Declarations.InSourceFile(symbol.OriginalDefinition) && symbol is not IMethodSymbol { ReducedFrom: not null }) return;
        var key = Declarations.Key(symbol);
        if (key == null) return;
        var source = SourceOf(node, sources);
        found.Add(new Reference(key, source, fromTests));
        // Using a member also uses the types around it: a call to Outer.Inner.Add records Inner
        // and Outer as well.
        for (var t = symbol.OriginalDefinition.ContainingType; t != null; t = t.ContainingType)
        {
            if (Declarations.Key(t) is { } tk) found.Add(new Reference(tk, source, fromTests));
        }
    }

    private void Serialized(ITypeSymbol type)
    {
        if (type is not INamedTypeSymbol named) return;
        // A failed TryAdd means the type was handled before, which ends the recursion for a Node
        // with a Node property. Outside types are not stored but still go on to their arguments,
        // so List<Save> reaches Save.
        if (Declarations.Key(named) is { } k && Declarations.InSourceFile(named) && !serialized.TryAdd(k, 0)) return;
        foreach (var a in named.TypeArguments) Serialized(a);
        if (!Declarations.InSourceFile(named)) return;
        foreach (var p in named.GetMembers().OfType<IPropertySymbol>()) Serialized(p.Type);
    }

    /// <summary>The key of the innermost declared member or type around a node, cached per declaration.</summary>
    private string? SourceOf(SyntaxNode node, Dictionary<SyntaxNode, string?> cache)
    {
        // A local variable's declarator does not match, so the climb goes on to its method. A
        // field's initializer belongs to the field, but the field's type name sits outside the
        // declarator and is credited to the containing type.
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            SyntaxNode? decl = n switch
            {
                VariableDeclaratorSyntax v when v.Parent?.Parent is BaseFieldDeclarationSyntax => v,
                BaseMethodDeclarationSyntax or BasePropertyDeclarationSyntax or EnumMemberDeclarationSyntax
                    or BaseTypeDeclarationSyntax or DelegateDeclarationSyntax => n,
                GlobalStatementSyntax => n,
                _ => null,
            };
            if (decl == null) continue;
            if (cache.TryGetValue(decl, out var known)) return known;
            // Top-level code has no key. The null is cached like any other result, and liveness
            // treats a src use with a null source as live.
            var key = decl is GlobalStatementSyntax ? null : model.GetDeclaredSymbol(decl) is { } s ? Declarations.Key(s) : null;
            cache[decl] = key;
            return key;
        }
        return null;
    }
}
