namespace Thornvale.Client.Platform.Translation;

/// <summary>A service that puts a text into another language.</summary>
public interface IMachineTranslation
{
    /// <summary>The text in the target language. A service that cannot answer throws.</summary>
    /// <param name="from">A language code such as "zh-CN".</param>
    /// <param name="to">A language code such as "en".</param>
    Task<string> Translate(string text, string from, string to);
}
