using System.Runtime.CompilerServices;

// The engine and the game keep static state, so one process runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Talvora.Tests.Support;

internal static class DeveloperLogSwitch
{
    /// <summary>Every test runs with the developer log on, as the developer tools do, so that its complaints count.</summary>
    [ModuleInitializer]
    internal static void TurnOn() => Log.DeveloperLog = true;
}
