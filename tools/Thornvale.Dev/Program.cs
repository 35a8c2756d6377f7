/*
 * Assembles the command-line tool from the commands below, parses the arguments against them and
 * returns the chosen command's exit code.
 */
using System.CommandLine;
using Thornvale.Dev.Bench;
using Thornvale.Dev.Content;
using Thornvale.Dev.Gallery;
using Thornvale.Dev.Journeys;
using Thornvale.Dev.Media;
using Thornvale.Dev.Netplay;
using Thornvale.Dev.Play;

var root = new RootCommand("Thornvale's developer tools.");
root.Add(ContentCommand.Create());
root.Add(PlayMatchCommand.Create());
root.Add(GalleryCommand.Create());
root.Add(JourneyCommand.Create());
root.Add(ClipsCommand.Create());
root.Add(SoundsCommand.Create());
root.Add(BenchCommand.Create());
root.Add(NetplayCommand.Create());
// A command must be added before this point, or the parser does not know it.
return await root.Parse(args).InvokeAsync();
