namespace Platform.Tests;

/// <summary>A test of file permissions; root reads and writes everything, so it is skipped there.</summary>
public sealed class NotRootFactAttribute : FactAttribute
{
    public NotRootFactAttribute()
    {
        if (Environment.UserName == "root") Skip = "file permissions do not stop root";
    }
}
