using System.CommandLine;

namespace Talvora.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dev = new RootCommand("Talvora's developer tools.")
        {
        };
        return dev.Parse(args).Invoke();
    }
}
