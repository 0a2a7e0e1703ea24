/*
 * Lets SafeFile.Read report a refused or failed read as a value.
 */
namespace Engine.Core;

public enum FileReadOutcome
{
    Missing,
    Read,
    /// <summary>
    /// Also given when the file outgrows the limit mid-read.
    /// </summary>
    TooLarge,
    NotAFile,
    Denied,
    Failed,
}
