using System.Runtime;

namespace Thornvale.App;

/// <summary>Has the runtime compile, on a spare core, the methods that the last start on this profile needed.</summary>
public static class JitProfile
{
    /// <summary>Once for a process, and before anything else. A missing or outdated record is only a slower start.</summary>
    public static void Start(string profileFolder)
    {
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile("startup.jit");
    }
}
