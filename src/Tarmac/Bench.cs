using Tarmac.Engine;

namespace Tarmac;

/// <summary>A scripted run that prints frame-time and memory figures.</summary>
static class Bench
{
    public static int Run(GameHost host, LaunchOptions options)
    {
        Console.WriteLine("bench: not yet scripted");
        return 0;
    }
}
