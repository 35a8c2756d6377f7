/*
 * Keeps the session token on disk between runs: CloudUsers writes it after a sign-in, reads it
 * when memory holds none and deletes it when it forgets the session.
 */
namespace Thornvale.Client.Platform.Cloud;

/// <summary>The session token, in a file that only its owner can read.</summary>
internal sealed class SessionFile(string path)
{
    /// <summary>
    /// All is true of an empty string, so the length is tested too.
    /// </summary>
    public string? Read() =>
        File.Exists(path) && File.ReadAllText(path) is { Length: > 0 } token && token.All(char.IsAsciiLetterOrDigit)
            ? token
            : null;

    public void Write(string token)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        // CreateNew fails on a leftover draft, hence the delete. Moving a finished draft spares
        // readers a half-written token.
        var draft = path + ".new";
        File.Delete(draft);
        using (var writer = new StreamWriter(draft, options))
            writer.Write(token);
        File.Move(draft, path, overwrite: true);
    }

    public void Delete()
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
