using System.CommandLine;

var root = new RootCommand("Thornvale, a 3v3 lane battle.");
return await root.Parse(args).InvokeAsync();
