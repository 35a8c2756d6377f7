/*
 * Runs a review over each asset whose name starts with a prefix and turns the outcome into the
 * command's result. A review tells of a fault by throwing InvalidDataException, which is noted so
 * that the survey goes on to the next name. Another kind of exception ends the survey.
 */
namespace Thornvale.Dev.Media;

/// <summary>Goes through assets one by one, printing a line about each and reporting those that are faulty.</summary>
internal static class AssetSurvey
{
    public static int Run(IEnumerable<string> names, string prefix, Func<string, string> review)
    {
        var passed = 0;
        var faults = new List<string>();
        foreach (var name in names.Where(name => name.StartsWith(prefix, StringComparison.Ordinal)))
        {
            try
            {
                Console.WriteLine($"{name}: {review(name)}");
                passed++;
            }
            catch (InvalidDataException fault)
            {
                Console.Error.WriteLine(fault.Message);
                faults.Add(name);
            }
        }
        // A prefix that matches nothing also fails, since success below needs at least one pass.
        if (passed + faults.Count == 0)
            Console.Error.WriteLine($"No name begins with \"{prefix}\".");
        return ToolResult.Report(new { passed, faults }, succeeded: passed > 0 && faults.Count == 0);
    }

    /// <summary>
    /// Slashes become dashes, so heroes/sorrel with .png is saved as heroes-sorrel.png directly in
    /// the folder, which is made if need be.
    /// </summary>
    public static string FileFor(string name, string folder, string extension) =>
        Path.Combine(Directory.CreateDirectory(folder).FullName, name.Replace('/', '-') + extension);
}
