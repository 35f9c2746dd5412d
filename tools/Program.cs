using System.CommandLine;
using Talvora.Tools.Baking;

namespace Talvora.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dev = new RootCommand("Talvora's developer tools.")
        {
            BakeCommand.Create(),
        };
        return dev.Parse(args).Invoke();
    }
}
