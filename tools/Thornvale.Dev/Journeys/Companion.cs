using System.Diagnostics;

namespace Thornvale.Dev.Journeys;

/// <summary>Another person in a journey: the game in a process and on a profile of its own, on the first player's server.</summary>
internal sealed class Companion : IDisposable
{
    private const float Patience = 180;

    private readonly Sitting host;
    private readonly string name;
    private readonly string folder;
    private readonly Uri? server;
    private Process? process;
    private int sittings;

    /// <param name="server">Where this person plays, if not on the first player's server.</param>
    public Companion(Sitting host, string name, Uri? server = null)
    {
        (this.host, this.name, this.server) = (host, name, server);
        folder = Directory.CreateDirectory(Path.Combine(host.Folder, name)).FullName;
        if (Directory.Exists(ShotFolder))
            Directory.Delete(ShotFolder, recursive: true);
        Directory.CreateDirectory(ShotFolder);
    }

    /// <summary>The first thing that went wrong in a run that has ended by itself.</summary>
    public string? Failure =>
        process is { HasExited: true, ExitCode: not 0 and var code }
            ? $"{name}: {JourneyRecord.Read(folder).Problems.FirstOrDefault($"the game ended with code {code}")}"
            : null;

    private string ShotFolder => Path.Combine(host.Record.ShotFolder, name);

    /// <summary>Starts the game on this person's profile. It quits when the script, a static method, ends.</summary>
    public void Play(Func<Player, Task> script)
    {
        Player.Check(script.Method.IsStatic, "a companion's script is a static method");
        Kill();
        var role = new CompanionRole(
            name,
            script.Method.DeclaringType!.FullName!,
            script.Method.Name,
            server ?? host.Game.Backend.Cloud.Address,
            host.Folder
        );
        new JourneyRecord(host.Record.Name, host.Record.Language, InWindow: false, ShotFolder)
        {
            Role = role,
            Now = host.Clock.GetUtcNow(),
            Shots = Directory.GetFiles(ShotFolder, "*.png").Length,
        }.Write(folder);
        process = Process.Start(JourneyRunner.CommandFor(folder, inWindow: false))!;
        SaveLog(process, Path.Combine(ShotFolder, $"sitting-{++sittings}.log"));
    }

    /// <summary>Waits for the script to end, and fails the journey if it has failed.</summary>
    public async Task Finish()
    {
        await new Player(host).Until(() => process!.HasExited, Patience, $"{name} to finish");
        if (Failure is { } failure)
            throw new JourneyFailure(failure);
    }

    /// <summary>Ends the game as a crash or a power cut would.</summary>
    public void Kill()
    {
        process?.Kill();
        process?.WaitForExit();
        process?.Dispose();
        process = null;
    }

    public void Dispose() => Kill();

    private static void SaveLog(Process process, string path)
    {
        var gate = new Lock();
        process.OutputDataReceived += Append;
        process.ErrorDataReceived += Append;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        void Append(object sender, DataReceivedEventArgs line)
        {
            lock (gate)
                File.AppendAllLines(path, [line.Data ?? ""]);
        }
    }
}
