/*
 * Travels in a PrefsRead, telling a plain read from other results.
 */
namespace Platform.Storage;

internal enum PrefsReadOutcome
{
    Missing,
    Read,
    TooLarge,
    NotAFile,
    Denied,
    Failed,
}
