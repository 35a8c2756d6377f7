/*
 * Joins the console before the command line is parsed, since parsing errors and help are written
 * there.
 */
using System.CommandLine;
using Thornvale.App;
using Thornvale.App.Hosting;

WindowsConsole.Join(args);
var root = new RootCommand("Thornvale, a 3v3 lane battle.") { ProfileOption.Instance, new ServerCommand() };
PlayCommand.AddTo(root);
return await root.Parse(args).InvokeAsync();
