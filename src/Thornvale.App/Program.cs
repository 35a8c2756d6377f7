using System.CommandLine;
using Thornvale.App;

var root = new RootCommand("Thornvale, a 3v3 lane battle.");
PlayCommand.AddTo(root);
return await root.Parse(args).InvokeAsync();
