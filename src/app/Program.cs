/*
 * Turns the command line into an exit code: bad options and help end here, and the rest goes to
 * AppRunner.
 */
namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var parsed = AppOptions.Parse(args);
        if (!parsed.Success)
        {
            // Errors go to standard error, while requested help goes to standard output.
            Console.Error.WriteLine($"soul-sorter: {parsed.Error}");
            Console.Error.WriteLine(AppOptions.Usage);
            return ExitCodes.Usage;
        }
        if (parsed.Options.Help)
        {
            Console.WriteLine(AppOptions.Usage);
            return ExitCodes.Ok;
        }
        return AppRunner.Run(parsed.Options);
    }
}
