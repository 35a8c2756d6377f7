using System.Text.Json;
using System.Text.Json.Serialization;

namespace Thornvale.Client.Login;

/// <summary>What a build is made for: its region, its channel and the addresses that it uses.</summary>
public sealed record BuildSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    public bool isRegionCN { get; init; }

    /// <summary>Without it nobody signs in: a development build.</summary>
    public bool useStoreSdk { get; init; } = true;

    /// <summary>Signs in anonymously, past the version gate and the compliance kit.</summary>
    public bool isTestUser { get; init; }
    public AppChannel appChannel { get; init; }
    public bool OffersAppleLogin { get; init; }

    public RegionSettings RegionCN { get; init; } = new();
    public RegionSettings Global { get; init; } = new();
    public WebLinks Links { get; init; } = new();
    public Accounts.AvatarHosts AvatarHosts { get; init; } = new();
    public VideoService Videos { get; init; } = new();

    /// <summary>Without one the device's region stands for the player's country.</summary>
    public Uri? CountryLookup { get; init; }

    [JsonIgnore]
    public RegionSettings Region => isRegionCN ? RegionCN : Global;

    /// <summary>Reads the file of the first folder that has one.</summary>
    /// <exception cref="InvalidDataException">The file cannot be understood.</exception>
    public static BuildSettings Load(params IEnumerable<string> folders)
    {
        var path = folders.Select(folder => Path.Combine(folder, FileName)).First(File.Exists);
        try
        {
            return JsonSerializer.Deserialize<BuildSettings>(File.ReadAllText(path), Json) ?? new();
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{path}: {error.Message}", error);
        }
    }

    /// <param name="DataHost">Describes the videos; without one the game's server does.</param>
    /// <param name="WatchHost">Shows them; without one each video's own address is opened.</param>
    /// <param name="ApiKey">What the describing service may ask for.</param>
    public sealed record VideoService(Uri? DataHost = null, string WatchHost = "", string ApiKey = "");

    /// <param name="ClientId">The game's id with the store and the compliance kit.</param>
    /// <param name="ServerUrl">Without one the game starts a server of its own.</param>
    public sealed record RegionSettings(string ClientId = "", Uri? ServerUrl = null);
}
