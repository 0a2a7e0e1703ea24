namespace App.Tests;

/// <summary>A test that fills a real disk; skipped where a tmpfs cannot be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.Available) Skip = "needs the right to mount a tmpfs";
    }
}
