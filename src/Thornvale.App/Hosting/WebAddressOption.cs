/*
 * Parses a command-line value into an absolute web address, and turns other text into a parse
 * error.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Thornvale.App.Hosting;

/// <summary>An option that takes an http or https address.</summary>
internal sealed class WebAddressOption : Option<Uri?>
{
    public WebAddressOption(string name)
        : base(name)
    {
        HelpName = "URL";
        CustomParser = Parse;
    }

    private static Uri? Parse(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;
        result.AddError($"\"{text}\" is not an address that begins with http:// or https://.");
        return null;
    }
}
