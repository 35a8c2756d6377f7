using System.Diagnostics;

namespace Thornvale.Dev;

/// <summary>Gives a tool that opens a window somewhere to open it.</summary>
internal static class VirtualDisplay
{
    public static bool IsNeeded =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private const string LargeScreen = "2560x1440";

    /// <summary>Put before a command, it runs that under Xvfb.</summary>
    public static string[] Launcher => LauncherFor(LargeScreen);

    /// <summary>Runs this very command again under Xvfb, on a screen of that many pixels, and gives its exit code.</summary>
    public static int RunAgainUnderXvfb(string screen = LargeScreen)
    {
        string[] command = [.. LauncherFor(screen), "dotnet", .. Environment.GetCommandLineArgs()];
        using var child = Process.Start(command[0], command[1..]);
        child.WaitForExit();
        return child.ExitCode;
    }

    private static string[] LauncherFor(string screen) => ["xvfb-run", "-a", "-s", $"-screen 0 {screen}x24"];
}
