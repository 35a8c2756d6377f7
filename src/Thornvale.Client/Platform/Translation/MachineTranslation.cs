using Thornvale.Engine.Localisation;
using Thornvale.Engine.Logging;

namespace Thornvale.Client.Platform.Translation;

/// <summary>
/// Puts what a text widget shows into the player's language. Without a linked service the widget keeps what it has.
/// </summary>
public sealed class MachineTranslation(IMachineTranslation? service)
{
    /// <summary>The language that players of this game write in.</summary>
    public const string SourceLanguage = "zh-CN";

    /// <summary>The code of the player's language, as a translation service and a match's settings know it.</summary>
    public static string CurrentLanguageCode => Localiser.Current.Language == Language.Chinese ? SourceLanguage : "en";

    /// <param name="frame">Rich text that stays in front of the translation, such as a chat line's sender.</param>
    public async Task GoogleTranslation(Label widget, string content, string frame = "")
    {
        var language = CurrentLanguageCode;
        Log.Message("---:" + language);
        if (service is null)
            return;
        string? translation = null;
        string? error = null;
        try
        {
            translation = await service.Translate(content, SourceLanguage, language);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            error = exception.Message;
        }
        Log.Message($"content: {content}\ntranslation: {translation}\nerror: {error}");
        // What a service answers is shown as words, never read as markup.
        if (!widget.IsDestroyed && !string.IsNullOrWhiteSpace(translation))
            widget.Text = widget.RichText ? frame + RichText.Escape(translation) : translation;
    }
}
