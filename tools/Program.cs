using System.CommandLine;
using Talvora.Tools.Baking;
using Talvora.Tools.Checking;
using Talvora.Desktop;

namespace Talvora.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        var dev = new RootCommand("Talvora's developer tools.")
        {
            BakeCommand.Create(),
            CheckCommand.Create(),
            new SceneCommand(),
        };
        return CommandLines.Run(dev, args);
    }
}
