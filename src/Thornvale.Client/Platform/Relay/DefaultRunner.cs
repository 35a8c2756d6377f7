using Thornvale.Lockstep.Runner;

namespace Thornvale.Client.Platform.Relay;

/// <summary>The process-wide runner. It is kept here because the framework itself holds no static state.</summary>
public static class DefaultRunner
{
    private static SimRunner? _runner;

    extension(SimRunner)
    {
        /// <summary>The runner whose match is on screen: null before one is set, and once that has shut down.</summary>
        public static SimRunner? Default
        {
            get => _runner is { IsShutDown: false } ? _runner : null;
            set => _runner = value;
        }
    }
}
