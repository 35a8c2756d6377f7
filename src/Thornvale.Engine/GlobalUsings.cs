global using System.Numerics;
global using SkiaSharp;
global using Thornvale.Engine.Drawing;
global using Thornvale.Engine.Layout;
global using Thornvale.Engine.Logging;
global using Thornvale.Engine.Scenes;
