/*
 * Pairs a level with a text, as plain data without checks.
 */
namespace Thornvale.Client.CatHome.Config;

/// <summary>Carried by the configuration.</summary>
public sealed class PetUnlockEmoticon
{
    public int unlockLevel { get; set; }
    public string content { get; set; } = "";
}
