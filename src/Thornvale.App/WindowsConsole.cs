using System.Runtime.InteropServices;
using Thornvale.App.Hosting;

namespace Thornvale.App;

/// <summary>
/// On Windows the game is a windowed program, so that a player's double click opens no console beside the window. Run
/// from a console, it writes there as before; a server, whose log is all it shows, opens a console of its own otherwise.
/// </summary>
internal static partial class WindowsConsole
{
    private const string Kernel = "kernel32.dll";
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    /// <summary>A server may be named after options, as in <c>--profile host server</c>. This must come before anything
    /// writes to the console, which keeps the handles that it first finds.</summary>
    public static void Join(string[] args)
    {
        // A console program has its console already, and output sent to a file or a pipe needs none.
        if (!OperatingSystem.IsWindows() || GetStdHandle(StandardOutput) != 0)
            return;
        if (AttachConsole(ParentProcess) == 0 && args.Contains(ServerCommand.CommandName))
            AllocConsole();
    }

    [LibraryImport(Kernel)]
    private static partial nint GetStdHandle(int handle);

    [LibraryImport(Kernel)]
    private static partial int AttachConsole(int processId);

    [LibraryImport(Kernel)]
    private static partial int AllocConsole();
}
