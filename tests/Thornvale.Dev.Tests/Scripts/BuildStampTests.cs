/*
 * Each test gets its own scratch tree, into which the constructor puts the real common.sh, a
 * launch script and a few small sources. Launch runs that script with bash and waits for it; Start
 * and Finish are its two halves, used apart when launches must overlap. A build adds a line to
 * builds.log, and Builds counts the lines, which is what the tests compare. The tree starts
 * unbuilt, so the first launch of a test is expected to build.
 */
using System.Diagnostics;

namespace Thornvale.Dev.Tests.Scripts;

/// <summary>
/// <c>./run</c> and <c>./dev</c> skip the build when nothing that goes into it has changed. These play the scripts'
/// own <c>build_unless_current</c> over a small tree of their own, with a build that only counts how often it ran.
/// </summary>
public sealed class BuildStampTests : IDisposable
{
    /// <summary>
    /// Relies on the content folder lying directly under the repository's root.
    /// </summary>
    private static readonly string Repository = Path.GetFullPath(Path.Combine(ContentFolder.Path, ".."));

    /// <summary>
    /// The counting build never reads these, so their contents do not matter, only that they exist
    /// and can change.
    /// </summary>
    private static readonly string[] BuildFiles =
    [
        ".editorconfig",
        "Directory.Build.props",
        "Directory.Build.targets",
        "Directory.Packages.props",
        "Directory.Solution.props",
        "global.json",
    ];

    /// <summary>Sources the real script, puts a counting build in place of the compiler's, and launches as ./run does.</summary>
    private const string Launcher = """
        set -euo pipefail
        source "$(dirname "$0")/scripts/common.sh"
        build() {
          echo "$1" >>"$root/builds.log"
          [[ ! -f $root/fail-build ]] || return 1
          [[ ! -f $root/slow-build ]] || sleep 0.5
          mkdir -p "$(dirname "$(built Thornvale.App)")" && touch "$(built Thornvale.App)"
        }
        build_unless_current src/Thornvale.App src content
        """;

    private readonly ScratchFolder tree = new();

    public BuildStampTests()
    {
        // File.Copy does not make folders, so Combined is asked to make scripts/ first.
        File.Copy(Path.Combine(Repository, "scripts", "common.sh"), Combined("scripts/common.sh", create: true));
        tree.Write("launch", Launcher);
        tree.Write("src/Thornvale.App/Program.cs", "class Program;");
        tree.Write("src/Thornvale.Client/Lobby.cs", "class Lobby;");
        tree.Write("content/text/lobby.json", """{ "开始": "Start" }""");
        foreach (var file in BuildFiles)
            tree.Write(file, "<Project />");
    }

    /// <summary>
    /// The theory passes only a name, and the test looks up its action here. Deleting or renaming
    /// leaves no file with a newer time, so a check by time alone would miss those cases. The path
    /// of the built program must match what built gives in common.sh, because File.Delete is silent
    /// about a missing file.
    /// </summary>
    private static readonly Dictionary<string, Action<BuildStampTests>> Changes = new()
    {
        { "a source changed", test => test.Append("src/Thornvale.Client/Lobby.cs", " // more") },
        { "a source added", test => test.tree.Write("src/Thornvale.Client/Chest.cs", "class Chest;") },
        { "a content file added", test => test.tree.Write("content/text/chests.json", "{}") },
        { "a source deleted", test => File.Delete(test.Combined("src/Thornvale.Client/Lobby.cs")) },
        { "a content file deleted", test => File.Delete(test.Combined("content/text/lobby.json")) },
        { "a source renamed", test => test.Rename("src/Thornvale.Client/Lobby.cs", "src/Thornvale.Client/Menu.cs") },
        { "a build file changed", test => test.Append("Directory.Packages.props", "\n") },
        { "the global settings changed", test => test.Append("global.json", " ") },
        { "a file given an older time", test => test.Backdate("content/text/lobby.json", """{ "开始": "Begin" }""") },
        {
            "the built program gone",
            test => File.Delete(test.Combined("artifacts/bin/Thornvale.App/release/Thornvale.App.dll"))
        },
    };

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    /// <summary>
    /// The first launch builds, the second must build because of the change, and the third must
    /// not, which shows that the changed tree was stamped in its turn.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_to_what_goes_into_the_build_builds_again(string change)
    {
        Launch();
        Changes[change](this);
        Launch();
        // The message leaves out the first launch's build, which is not due to the change.
        Assert.True(Builds == 2, $"After {change} the launch built {Builds - 1} times instead of once.");
        Launch();
        Assert.Equal(2, Builds);
    }

    [Fact]
    public void An_unchanged_tree_is_not_built_again_however_often_it_is_launched()
    {
        Launch();
        Launch();
        Launch();
        Assert.Equal(1, Builds);
    }

    /// <summary>
    /// The launcher names only src and content as the build's folders; docs and artifacts lie
    /// outside them.
    /// </summary>
    [Fact]
    public void A_change_outside_the_folders_of_the_build_does_not_build()
    {
        Launch();
        tree.Write("docs/notes.md", "new");
        tree.Write("artifacts/journeys/shot.txt", "new");
        Launch();
        Assert.Equal(1, Builds);
    }

    /// <summary>
    /// The build writes its log line before it fails, so the failed try counts as one. The second
    /// launch makes it two, and the third finds the tree current.
    /// </summary>
    [Fact]
    public void A_failed_build_is_not_stamped_so_the_next_launch_builds_again()
    {
        tree.Write("fail-build", "");
        Assert.NotEqual(0, Launch(mayFail: true));
        File.Delete(Combined("fail-build"));
        Launch();
        Launch();
        Assert.Equal(2, Builds);
    }

    [Fact]
    public void Two_launches_at_once_build_once_and_both_start()
    {
        // Makes the build last half a second, so that the second launch comes while the first is
        // still building.
        tree.Write("slow-build", "");
        using var first = Start();
        using var second = Start();
        Assert.Equal((0, 0), (Finish(first), Finish(second)));
        Assert.Equal(1, Builds);
    }

    public void Dispose() => tree.Dispose();

    /// <summary>
    /// There is no log until the first build, which counts as none.
    /// </summary>
    private int Builds => File.Exists(Combined("builds.log")) ? File.ReadAllLines(Combined("builds.log")).Length : 0;

    private string Combined(string name, bool create = false)
    {
        var path = Path.Combine(tree.Path, name);
        if (create)
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private void Append(string name, string text) => File.AppendAllText(Combined(name), text);

    private void Rename(string from, string to) => File.Move(Combined(from), Combined(to));

    /// <summary>As a checkout or a copy can leave a file: new contents of the same length, under a time before the build.</summary>
    private void Backdate(string name, string text)
    {
        var path = Combined(name);
        // Equal length in bytes keeps the size from giving the change away: "Start" and "Begin"
        // both make a file of 21 bytes.
        Assert.Equal(new FileInfo(path).Length, System.Text.Encoding.UTF8.GetByteCount(text));
        File.WriteAllText(path, text);
        // Must follow the write, which would set the time to now.
        File.SetLastWriteTimeUtc(path, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>
    /// With mayFail the exit code is handed back unchecked; otherwise anything but zero fails the
    /// test.
    /// </summary>
    private int Launch(bool mayFail = false)
    {
        using var launch = Start();
        var exitCode = Finish(launch);
        if (!mayFail)
            Assert.Equal(0, exitCode);
        return exitCode;
    }

    private Process Start() =>
        Process.Start(
            new ProcessStartInfo("bash", [Combined("launch")])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            }
        )!;

    private static int Finish(Process launch)
    {
        // Read alongside standard output, since a script that filled one pipe while the other was
        // being read would hang.
        var errors = launch.StandardError.ReadToEndAsync();
        launch.StandardOutput.ReadToEnd();
        launch.WaitForExit();
        if (launch.ExitCode != 0)
            Console.Error.WriteLine($"The launch failed: {errors.Result}");
        return launch.ExitCode;
    }
}
