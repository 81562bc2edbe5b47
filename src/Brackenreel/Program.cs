/*
 * Parses the command line, then either exits with the parser's code, writes the icons without
 * creating a game host, or runs the game and returns its code.
 */
namespace Brackenreel;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, code) = LaunchOptionsParser.Parse(args, Console.Out, Console.Error);
        // Null options mean there is nothing to run; the parser's code becomes the exit code.
        if (options == null) return code;
        if (options.WriteIcons is { } folder) return WriteIcons(folder);
        return new GameHost(options).Run();
    }

    /// <summary>--write-icons: the packaging's icon theme pictures, painted by the same code as the window's icon.</summary>
    private static int WriteIcons(string folder)
    {
        // Only I/O and access failures become the error code; other exceptions escape to the
        // caller.
        try
        {
            foreach (var file in AppIdentity.WriteIcons(folder)) Console.WriteLine(file);
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brackenreel: the icons could not be written to {folder}: {e.Message}");
            return ExitCodes.Error;
        }
    }
}
