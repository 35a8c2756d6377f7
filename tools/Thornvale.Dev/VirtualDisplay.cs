using System.Diagnostics;

namespace Thornvale.Dev;

/// <summary>Gives a tool that opens a window somewhere to open it.</summary>
internal static class VirtualDisplay
{
    public static bool IsNeeded =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Put before a command, it runs that under Xvfb.</summary>
    public static string[] Launcher => ["xvfb-run", "-a", "-s", "-screen 0 2560x1440x24"];

    /// <summary>Runs this very command again under Xvfb, and gives its exit code.</summary>
    public static int RunAgainUnderXvfb()
    {
        string[] command = [.. Launcher, "dotnet", .. Environment.GetCommandLineArgs()];
        using var child = Process.Start(command[0], command[1..]);
        child.WaitForExit();
        return child.ExitCode;
    }
}
