/*
 * Parses the command line, runs the game and returns the exit code.
 */
namespace Brackenreel;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, code) = LaunchOptionsParser.Parse(args, Console.Out, Console.Error);
        return options == null ? code : new GameHost(options).Run();
    }
}
