namespace Platform.Storage;

/// <summary>Short reasons a player can act on, the same text for the same cause so repeats are recognised.</summary>
internal static class SaveFailureReasons
{
    private const int ENOSPC = 28;
    private const int EDQUOT = 122;
    private const int ErrorDiskFull = 0x70;
    private const int ErrorHandleDiskFull = 0x27;

    public static string For(Exception e, string dataDir, string filePath)
    {
        if (Directory.Exists(filePath)) return $"{Path.GetFileName(filePath)} is a directory";
        if (e is UnauthorizedAccessException) return $"no permission to write in {dataDir}";
        var code = e.HResult;
        if (code is ENOSPC or EDQUOT || (code & 0xFFFF) is ErrorDiskFull or ErrorHandleDiskFull) return "the disk is full";
        if (!Directory.Exists(dataDir)) return $"the data folder {dataDir} is gone";
        return e.Message;
    }
}
