namespace Gusher;

/// <summary>The executable: reads the options and runs the game headless or in a window.</summary>
public static class GameProgram
{
    public const string Name = "gusher";

    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"{Name}: {e.Message}");
            Console.Error.Write(LaunchOptions.Usage(Name));
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Write(LaunchOptions.Usage(Name));
            return 0;
        }
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(LaunchOptions options)
    {
        using var host = new GameHost(new HostOptions { ErrorPolicy = CallbackErrorPolicy.LogAndContinue });
        GameScene.Build();
        if (options.Frames is { } frames)
        {
            host.RunFrames(frames);
            return 0;
        }
        // Without a frame count, play on in real time until interrupted, then quit cleanly (focus lost first).
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        while (!stop.Wait(TimeSpan.FromSeconds(HostOptions.DefaultFrameTime)))
        {
            host.RunFrame();
        }
        return 0;
    }

    private static int RunWindowed(LaunchOptions options)
    {
        Console.Error.WriteLine($"{Name}: the game window is not built yet; running headless (use --headless to say so).");
        return RunHeadless(options);
    }
}
