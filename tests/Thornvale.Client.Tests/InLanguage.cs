using Thornvale.Engine.Localisation;

namespace Thornvale.Client.Tests;

/// <summary>Speaks a language with the shipped texts until it is disposed, then gives back the localiser before it.</summary>
internal sealed class InLanguage : IDisposable
{
    /// <summary>Indexed by the keys that the game looks texts up by, as the game indexes them.</summary>
    private static readonly TextTable Texts = Thornvale.Client.Foundation.LocalizationKeys.Index(
        TextTable.Load(Path.Combine(ContentFolder.Path, "text"))
    );

    private readonly Localiser before = Localiser.Current;

    public InLanguage(Language language) => Localiser.Current = new Localiser(Texts, language);

    public void Dispose() => Localiser.Current = before;
}
