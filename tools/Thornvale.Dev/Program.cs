using System.CommandLine;

var root = new RootCommand("Thornvale's developer tools.");
return await root.Parse(args).InvokeAsync();
