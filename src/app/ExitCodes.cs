namespace App;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The run went ahead but did not do what was asked (a screenshot that could not be written, fewer autoplay levels than asked).</summary>
    public const int Failure = 1;

    /// <summary>A bad command line, or a window asked for where none can be opened.</summary>
    public const int Usage = 2;

    /// <summary>Another game is running with the same data folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>The run's last save failed, so progress made in it may be lost.</summary>
    public const int SaveFailed = 4;
}
