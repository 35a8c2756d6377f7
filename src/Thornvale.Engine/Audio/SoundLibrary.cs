/*
 * Turns recipes from JSON files into audio clips, made on first request and kept by name. Get
 * looks among the clips already made, then has ReadRecipe copy the recipe's JSON, fill each layer
 * from the instrument it uses and deserialize the result for the score of a new clip. GetOrSilence
 * wraps Get and turns a faulty recipe into a log entry and null.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Thornvale.Engine.Audio.Synthesis;
using Thornvale.Engine.Storage;

namespace Thornvale.Engine.Audio;

/// <summary>Finds sounds by folder and key: "ui/Sale" is the recipe "Sale" in any <c>ui/*.sounds.json</c>.</summary>
public sealed class SoundLibrary(string contentFolder)
{
    private const string RecipeEnding = ".sounds.json";
    private const string InstrumentFile = "audio/instruments.json";

    /// <summary>
    /// A setting that matches no property is refused, so a misspelt name fails instead of being
    /// ignored.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly EntryFiles recipes = new(contentFolder, RecipeEnding, "sound");
    private readonly Dictionary<string, AudioClip> clips = [];

    public IEnumerable<string> Names => recipes.Folders.Order(StringComparer.Ordinal).SelectMany(NamesIn);

    private JsonObject Instruments => field ??= ReadFile(Path.Combine(contentFolder, InstrumentFile));

    /// <summary>
    /// The keys are whole names, folder included, which is why Has looks them up unsplit.
    /// </summary>
    public IEnumerable<string> NamesIn(string folder) => recipes.In(folder).Keys;

    public bool Has(string name) => recipes.In(EntryFiles.FolderOf(name)).ContainsKey(name);

    /// <exception cref="InvalidDataException">The recipe is missing or faulty; the message says where.</exception>
    public AudioClip Get(string name) =>
        clips.TryGetValue(name, out var clip)
            ? clip
            : clips[name] = Authored.At($"sound \"{name}\"", () => new AudioClip(name, new Score(ReadRecipe(name))));

    /// <summary>For a running game, in which a missing or faulty recipe is logged and stays silent.</summary>
    public AudioClip? GetOrSilence(string name)
    {
        // A failed recipe leaves nothing in clips, so each further call tries, and logs, again.
        try
        {
            return Get(name);
        }
        catch (InvalidDataException error)
        {
            Log.Error($"Missing or broken asset: {error.Message}");
            return null;
        }
    }

    private static JsonObject ReadFile(string path) =>
        Authored.At(path, () => Authored.ParseObject(File.ReadAllText(path)));

    private SoundRecipe ReadRecipe(string name)
    {
        // Cloned because filling the layers changes them, and the loaded recipe must stay as
        // written.
        if (recipes.Find(name)?.DeepClone() is not JsonObject recipe)
            throw new FileNotFoundException("There is no such recipe.");
        foreach (var layer in recipe["layers"]?.AsArray() ?? [])
            FillFromInstrument(layer as JsonObject ?? throw new JsonException("A layer must be an object."));
        return recipe.Deserialize<SoundRecipe>(Json)!;
    }

    private void FillFromInstrument(JsonObject layer)
    {
        if (!layer.Remove("use", out var use))
            return;
        if (Instruments[use?.GetValue<string>() ?? ""] is not JsonObject instrument)
            throw new JsonException($"\"{use}\" is not in {InstrumentFile}.");
        // The layer's own settings win: attack 0.01 in the layer, with attack 0.05 and decay 1 in
        // the instrument, gives 0.01 and 1. Values are cloned because a JSON node can have only
        // one parent.
        foreach (var (setting, value) in instrument)
            layer.TryAdd(setting, value?.DeepClone());
    }
}
