using System.Text;
using System.Text.Json;

namespace Thornvale.Engine.Storage;

/// <summary>The persistent data folder. Files are replaced whole, so a crash leaves the old one or the new one.</summary>
public sealed class DataFolder
{
    public DataFolder(string root) =>
        Root = Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(root).FullName);

    public string Root { get; }

    /// <summary>The full path of a name inside the folder; a leading '/' is allowed, leaving the folder is not.</summary>
    public string PathOf(string name)
    {
        var path = Path.GetFullPath(Path.Combine(Root, name.TrimStart('/')));
        return path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? path
            : throw new ArgumentException($"\"{name}\" lies outside the data folder.", nameof(name));
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    public byte[]? ReadBytes(string name) => Exists(name) ? File.ReadAllBytes(PathOf(name)) : null;

    public string? ReadText(string name) => Exists(name) ? File.ReadAllText(PathOf(name)) : null;

    /// <summary>Null when the file is absent, or corrupt, in which case it is set aside.</summary>
    public T? ReadJson<T>(string name, JsonSerializerOptions? options = null)
        where T : class
    {
        if (ReadText(name) is not { } text)
            return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options) ?? throw new JsonException("The file holds no value.");
        }
        catch (JsonException error)
        {
            SetAside(name, error.Message);
            return null;
        }
    }

    public void WriteBytes(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        var draft = path + ".new";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new FileStream(draft, options))
            file.Write(bytes);
        File.Move(draft, path, overwrite: true);
    }

    public void WriteText(string name, string text) => WriteBytes(name, Encoding.UTF8.GetBytes(text));

    public void WriteJson<T>(string name, T value, JsonSerializerOptions? options = null) =>
        WriteBytes(name, JsonSerializer.SerializeToUtf8Bytes(value, options));

    public void Delete(string name)
    {
        if (Exists(name))
            File.Delete(PathOf(name));
    }

    /// <summary>Renames a file that cannot be read, so that starting afresh does not destroy what it held.</summary>
    public void SetAside(string name, string reason)
    {
        var path = PathOf(name);
        var kept = Enumerable
            .Range(1, int.MaxValue)
            .Select(n => $"{path}.corrupt{n}")
            .First(free => !File.Exists(free));
        File.Move(path, kept);
        Log.Warning($"{path} is corrupt and was set aside as {kept}: {reason}");
    }
}
