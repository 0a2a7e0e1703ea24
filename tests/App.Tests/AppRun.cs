/*
 * Holds a finished run's exit code and output, printed whole as a test's failure message.
 */
namespace App.Tests;

internal sealed record AppRun(int ExitCode, string Stdout, string Stderr)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Stdout}\n--- stderr\n{Stderr}";
}
