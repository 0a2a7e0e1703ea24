namespace App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A bad command line, or a window asked for where none can be opened.</summary>
    public const int Usage = 2;
}
