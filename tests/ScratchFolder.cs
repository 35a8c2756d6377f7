/*
 * Creates a uniquely named temporary directory when constructed and deletes it with its contents
 * on Dispose.
 */
namespace Thornvale;

/// <summary>A folder that lasts as long as a test.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("thornvale-").FullName;

    public void Write(string name, string text)
    {
        var file = new FileInfo(System.IO.Path.Combine(Path, name));
        // A name such as "a/b.txt" needs its subfolder first, or the write fails.
        file.Directory!.Create();
        File.WriteAllText(file.FullName, text);
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
