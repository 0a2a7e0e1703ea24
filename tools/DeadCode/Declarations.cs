/*
 * Builds the table of src declarations that the dead-code check judges. Collect starts at the
 * global namespace; Walk records a type, then its members, then goes into its nested types, while
 * Contracts notes what a member overrides or implements and IsCandidate decides whether it may be
 * reported. The documentation id from Key ties the table to the uses: ReferenceWalker calls the
 * same method for its targets and sources, so a change to Key moves both sides together.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;

namespace DeadCode;

/// <summary>
/// Every type and member declared in src/, each marked as a candidate or as used without a visible reference,
/// and the implied references: a contract (an interface member, a virtual member) reaches what fulfils it.
/// </summary>
internal sealed class Declarations
{
    private readonly Dictionary<string, Declared> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<string>> fulfils = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, Declared> ByKey => byKey;

    /// <summary>For a member that overrides or implements src members: the keys of those members.</summary>
    public IReadOnlyDictionary<string, List<string>> Fulfils => fulfils;

    /// <summary>
    /// The set of serialized types must be complete before this call, because candidacy is settled
    /// during the walk and not revisited.
    /// </summary>
    public static Declarations Collect(Sources sources, ISet<string> serializedTypes)
    {
        var d = new Declarations();
        d.Walk(sources, sources.Src.Assembly.GlobalNamespace, [], serializedTypes);
        return d;
    }

    private void Walk(Sources sources, INamespaceOrTypeSymbol container, string[] outer, ISet<string> serializedTypes)
    {
        foreach (var member in container.GetMembers())
        {
            if (member is INamespaceSymbol ns)
            {
                Walk(sources, ns, outer, serializedTypes);
                continue;
            }
            if (member.IsImplicitlyDeclared || !InSourceFile(member)) continue;
            var key = Key(member);
            if (key == null) continue;
            // When Walk enters a type, its methods, properties and fields come through here again.
            // The inner loop has recorded them already, so only nested types go further.
            if (member is INamedTypeSymbol type)
            {
                // The type holding the entry point is where liveness starts.
                Add(sources, key, type, outer, !type.GetMembers("Main").Any(m => m.IsStatic));
                // Innermost first: a member of B, nested in A, gets [B, A]. Liveness reads this
                // chain to discount uses that come from inside a dead type.
                string[] inner = [key, .. outer];
                var serialized = serializedTypes.Contains(key);
                foreach (var m in type.GetMembers())
                {
                    // Left to the recursive Walk below, which records nested types with this type
                    // in their outer chain.
                    if (m is INamedTypeSymbol) continue;
                    if (m.IsImplicitlyDeclared || !InSourceFile(m)) continue;
                    var mk = Key(m);
                    if (mk == null) continue;
                    Add(sources, mk, m, inner, IsCandidate(m, serialized));
                    Contracts(m, mk);
                }
                Walk(sources, type, inner, serializedTypes);
            }
        }
    }

    private void Add(Sources sources, string key, ISymbol symbol, string[] outer, bool candidate)
    {
        var location = symbol.Locations.First(l => l.IsInSource);
        var span = location.GetLineSpan();
        // A partial type has several locations, and the first one in source is reported. Roslyn
        // counts lines from zero, hence the + 1.
        byKey.TryAdd(key, new Declared(key, symbol, KindOf(symbol), NameOf(symbol), sources.Relative(span.Path), span.StartLinePosition.Line + 1, outer, candidate));
    }

    /// <summary>Records which src members this one overrides or implements.</summary>
    private void Contracts(ISymbol m, string key)
    {
        var list = new List<string>();
        var over = m switch
        {
            IMethodSymbol x => (ISymbol?)x.OverriddenMethod,
            IPropertySymbol x => x.OverriddenProperty,
            IEventSymbol x => x.OverriddenEvent,
            _ => null,
        };
        // Climbs the whole override chain: if C.M overrides B.M, which overrides A.M, then C.M
        // lists both B.M and A.M.
        for (; over != null; over = Overridden(over))
        {
            if (InSourceFile(over) && Key(over) is { } k) list.Add(k);
        }
        foreach (var iface in m.ContainingType.AllInterfaces)
        {
            foreach (var im in iface.GetMembers())
            {
                // Asking the type which member satisfies the interface member finds implicit and
                // explicit implementations alike, without comparing names.
                if (!SymbolEqualityComparer.Default.Equals(m.ContainingType.FindImplementationForInterfaceMember(im), m)) continue;
                if (InSourceFile(im) && Key(im.OriginalDefinition) is { } k) list.Add(k);
            }
        }
        // A member without a contract in src gets no entry, so a failed lookup means there is
        // none.
        if (list.Count > 0) fulfils[key] = list;
    }

    private static ISymbol? Overridden(ISymbol s) => s switch
    {
        IMethodSymbol x => x.OverriddenMethod,
        IPropertySymbol x => x.OverriddenProperty,
        IEventSymbol x => x.OverriddenEvent,
        _ => null,
    };

    /// <summary>
    /// False for what is used without a visible reference: overrides and implementations of outside members,
    /// the injector's Inject, entry points, operators and conversions, parameterless and primary constructors,
    /// accessors, the properties of a type stored through System.Text.Json, the fields of a native struct and
    /// an enum's zero.
    /// </summary>
    private static bool IsCandidate(ISymbol m, bool serializedType)
    {
        switch (m)
        {
            case IMethodSymbol method:
                if (method.MethodKind == MethodKind.Constructor)
                {
                    if (method.Parameters.Length == 0) return false;
                    return !IsPrimaryConstructor(method);
                }
                // Static constructors and finalizers have method kinds of their own, so they stop
                // here together with accessors and operators.
                if (method.MethodKind != MethodKind.Ordinary && method.MethodKind != MethodKind.ExplicitInterfaceImplementation) return false;
                if (method.Name == "Main" && method.IsStatic) return false;
                if (method.Name == "Inject" && !method.IsStatic && method.DeclaredAccessibility == Accessibility.Public) return false;
                break;
            case IPropertySymbol property:
                // Only public properties are spared by their type; a private one goes on to the
                // attribute check below.
                if (serializedType && property.DeclaredAccessibility == Accessibility.Public) return false;
                if (HasJsonAttribute(property)) return false;
                break;
            case IFieldSymbol field:
                // A native struct's fields hold its layout; an enum's zero is its default value.
                if (field.ContainingType.GetAttributes().Any(a => a.AttributeClass?.Name == "StructLayoutAttribute")) return false;
                // In enum { None, A } this spares None, while A stays a candidate.
                if (field.ContainingType.TypeKind == TypeKind.Enum && field.HasConstantValue && Convert.ToInt64(field.ConstantValue, CultureInfo.InvariantCulture) == 0) return false;
                break;
            case IEventSymbol:
                break;
            default:
                return false;
        }
        return !FulfilsOutsideContract(m);
    }

    /// <summary>
    /// A primary constructor has no syntax node of its own: its reference leads to the type
    /// declaration, where an ordinary constructor's leads to a constructor declaration.
    /// </summary>
    private static bool IsPrimaryConstructor(IMethodSymbol ctor) =>
        ctor.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is Microsoft.CodeAnalysis.CSharp.Syntax.TypeDeclarationSyntax);

    private static bool HasJsonAttribute(ISymbol s) =>
        s.GetAttributes().Any(a => a.AttributeClass?.ContainingNamespace?.ToDisplayString() == "System.Text.Json.Serialization");

    /// <summary>An override or interface implementation whose contract is declared outside src (object, IDisposable, …).</summary>
    private static bool FulfilsOutsideContract(ISymbol m)
    {
        if (m.IsOverride)
        {
            // Only the root of the override chain decides. An override of a src class's ToString
            // still roots in object, so it counts as fulfilling an outside contract.
            var root = m;
            for (var o = Overridden(m); o != null; o = Overridden(o)) root = o;
            if (!InSourceFile(root)) return true;
        }
        if (m is IMethodSymbol { ExplicitInterfaceImplementations.Length: > 0 } em && em.ExplicitInterfaceImplementations.Any(i => !InSourceFile(i))) return true;
        if (m is IPropertySymbol { ExplicitInterfaceImplementations.Length: > 0 } ep && ep.ExplicitInterfaceImplementations.Any(i => !InSourceFile(i))) return true;
        foreach (var iface in m.ContainingType.AllInterfaces)
        {
            // Src interfaces are skipped because Contracts links their members, which lets
            // liveness judge them by their uses.
            if (InSourceFile(iface)) continue;
            foreach (var im in iface.GetMembers())
            {
                if (SymbolEqualityComparer.Default.Equals(m.ContainingType.FindImplementationForInterfaceMember(im), m)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// IsInSource is tested first because a location in metadata has no source tree. One accepted
    /// location is enough, so a partial type with a generated half still qualifies.
    /// </summary>
    public static bool InSourceFile(ISymbol s) => s.Locations.Any(l => l.IsInSource && Sources.IsFile(l.SourceTree!));

    /// <summary>The documentation id of a symbol's definition, or null for what has none (locals, lambdas).</summary>
    public static string? Key(ISymbol s)
    {
        // Constructed generics collapse to their definition, so uses of Box<int>.Add and
        // Box<string>.Add share the key of Box<T>.Add.
        s = s.OriginalDefinition;
        // An extension method called as x.Foo() is a reduced symbol without its first parameter;
        // the id has to come from the static method as declared.
        if (s is IMethodSymbol { ReducedFrom: { } reduced }) s = reduced.OriginalDefinition;
        if (s is IMethodSymbol { MethodKind: MethodKind.LocalFunction or MethodKind.AnonymousFunction }) return null;
        return s.Kind is SymbolKind.NamedType or SymbolKind.Method or SymbolKind.Property or SymbolKind.Field or SymbolKind.Event
            ? s.GetDocumentationCommentId()
            : null;
    }

    /// <summary>
    /// The order of the arms matters: an enum member is also a constant, so its arm must come
    /// before Const, and the arms for records, constructors and indexers must precede the general
    /// ones.
    /// </summary>
    private static string KindOf(ISymbol s) => s switch
    {
        INamedTypeSymbol { IsRecord: true } => "Record",
        INamedTypeSymbol t => t.TypeKind.ToString(),
        IMethodSymbol { MethodKind: MethodKind.Constructor } => "Constructor",
        IMethodSymbol => "Method",
        IPropertySymbol { IsIndexer: true } => "Indexer",
        IPropertySymbol => "Property",
        IFieldSymbol { ContainingType.TypeKind: TypeKind.Enum } => "EnumMember",
        IFieldSymbol { IsConst: true } => "Const",
        IFieldSymbol => "Field",
        IEventSymbol => "Event",
        _ => s.Kind.ToString(),
    };

    /// <summary>
    /// Parameters are left out, so overloads share one name and a single exemption entry covers
    /// them together.
    /// </summary>
    private static string NameOf(ISymbol s)
    {
        var parts = new List<string>();
        // Climbs outwards until it meets the namespace: Add in Inner in Outer is collected as Add,
        // Inner, Outer, then reversed and joined to Outer.Inner.Add.
        for (var c = s; c is INamedTypeSymbol or IMethodSymbol or IPropertySymbol or IFieldSymbol or IEventSymbol; c = c.ContainingSymbol)
        {
            parts.Add(c switch
            {
                IMethodSymbol { MethodKind: MethodKind.Constructor } => "ctor",
                IPropertySymbol { IsIndexer: true } => "this[]",
                _ => c.Name,
            });
        }
        parts.Reverse();
        return string.Join('.', parts);
    }
}
