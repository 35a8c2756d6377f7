/*
 * Builds whole-number command-line options that reject values outside their bounds, with both
 * bounds themselves allowed.
 */
using System.CommandLine;

namespace Thornvale.Dev;

/// <summary>Options that take a whole number within bounds.</summary>
internal static class NumberOption
{
    public static Option<int> Create(string name, string description, int byDefault, int least, int most)
    {
        var option = new Option<int>(name) { Description = description, DefaultValueFactory = _ => byDefault };
        option.Validators.Add(result =>
        {
            // Text that is no whole number adds no error here, as the parser's own conversion to
            // int reports it.
            if (
                result.Tokens is [var token]
                && int.TryParse(token.Value, out var value)
                && (value < least || value > most)
            )
                result.AddError($"{name} takes {least} to {most}.");
        });
        return option;
    }
}
