using Microsoft.CodeAnalysis;

namespace DeadCode;

/// <summary>One type or member declared in src/.</summary>
/// <param name="Key">The symbol's documentation id, the same in both compilations.</param>
/// <param name="Name">Containing types and the member, without namespace: what the exemption list names.</param>
/// <param name="Outer">The keys of the types around it, innermost first.</param>
/// <param name="Candidate">Reported when dead; false for what is used without a visible reference.</param>
internal sealed record Declared(string Key, ISymbol Symbol, string Kind, string Name, string Path, int Line, string[] Outer, bool Candidate)
{
    public bool IsType => Symbol is INamedTypeSymbol;
}
