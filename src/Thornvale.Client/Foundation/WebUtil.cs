using System.ComponentModel;
using System.Diagnostics;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Foundation;

/// <summary>Opens web pages in the player's browser.</summary>
public static class WebUtil
{
    /// <summary>What shows a page; journeys replace it to see which page was asked for.</summary>
    public static Action<Uri> Browser { get; set; } = OpenInSystemBrowser;

    // Addresses come from the server, and the system would as readily start a program as show a page.
    public static void OpenURL(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var page) && page.Scheme is "http" or "https")
            Browser(page);
        else
            Log.Warning($"\"{url}\" is not a web address, so it was not opened.");
    }

    private static void OpenInSystemBrowser(Uri page)
    {
        try
        {
            Process.Start(new ProcessStartInfo(page.AbsoluteUri) { UseShellExecute = true })?.Dispose();
        }
        catch (Win32Exception error)
        {
            Log.Warning($"No browser could open {page}: {error.Message}");
        }
    }
}
