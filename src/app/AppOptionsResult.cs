/*
 * Callers get an instance from Ok or Fail, which fill one property and leave the other null, and
 * test Success before reading either.
 */
using System.Diagnostics.CodeAnalysis;

namespace App;

/// <summary>Either parsed options or the reason the command line was refused.</summary>
public sealed class AppOptionsResult
{
    private AppOptionsResult(AppOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public AppOptions? Options { get; }

    public string? Error { get; }

    /// <summary>
    /// Judged by Options alone; the attributes carry the answer into the compiler's null checks.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Options))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Success => Options != null;

    public static AppOptionsResult Ok(AppOptions options) => new(options, null);

    public static AppOptionsResult Fail(string error) => new(null, error);
}
