using Engine.Hosting;

namespace Game;

/// <summary>Entry point: parses the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = GameOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine("Family Drive\n\n" + GameOptions.HelpText);
            return 0;
        }
        return GameLauncher.Run(options);
    }
}
