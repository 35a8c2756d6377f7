using System.CommandLine;
using Thornvale.Dev.Journeys;

var root = new RootCommand("Thornvale's developer tools.");
root.Add(JourneyCommand.Create());
return await root.Parse(args).InvokeAsync();
