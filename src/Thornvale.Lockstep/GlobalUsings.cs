global using Thornvale.Lockstep.Assets;
global using Thornvale.Lockstep.Events;
global using Thornvale.Lockstep.Frames;
global using Thornvale.Lockstep.Maths;
global using Thornvale.Lockstep.Records;
global using Thornvale.Lockstep.Systems;
