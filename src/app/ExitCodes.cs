namespace App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run went ahead but did not do what was asked (a screenshot that could not be written).</summary>
    public const int Failure = 1;

    /// <summary>A bad command line, or a window asked for where none can be opened.</summary>
    public const int Usage = 2;
}
