namespace Thornvale.Engine.Storage;

/// <summary>Everything one player keeps on this device. One process at a time holds it, until it is disposed.</summary>
public sealed class Profile : IDisposable
{
    public const string DefaultName = "default";

    private readonly FileStream claim;

    private Profile(DataFolder data, FileStream claim)
    {
        this.claim = claim;
        Data = data;
        Store = new KeyValueStore(data);
        Secrets = new ProtectedStore(data);
    }

    public DataFolder Data { get; }

    public KeyValueStore Store { get; }

    public ProtectedStore Secrets { get; }

    /// <summary>Where a named profile lies in the system's per-user data folder.</summary>
    public static string FolderFor(string application, string name)
    {
        if (name.Length == 0 || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_'))
            throw new ArgumentException($"\"{name}\" cannot name a profile: use letters, digits, '-' and '_'.");

        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.Create
        );
        return Path.Combine(userData, application, "profiles", name);
    }

    /// <exception cref="ProfileInUseException">Another process has the folder open.</exception>
    public static Profile Open(string folder)
    {
        var data = new DataFolder(folder);
        return new Profile(data, Claim(data));
    }

    public void Dispose() => claim.Dispose();

    private static FileStream Claim(DataFolder data)
    {
        var path = data.PathOf("profile.lock");
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (File.Exists(path))
        {
            throw new ProfileInUseException(data.Root, error);
        }
    }
}
