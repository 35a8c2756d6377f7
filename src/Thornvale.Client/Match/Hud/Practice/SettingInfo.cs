namespace Thornvale.Client.Match.Hud.Practice;

/// <summary>Where the switches of the practice and observer panel stand. Each match starts with a new one.</summary>
public sealed class SettingInfo
{
    public bool isShowHud { get; set; } = true;
    public bool isShowHealth { get; set; } = true;
    public bool isShowSkillIndicator { get; set; } = true;
    public bool isShowController { get; set; } = true;
    public bool isShowPlayer { get; set; } = true;
    public bool isShowMinion { get; set; } = true;
    public bool isInvincible { get; set; }
    public bool isCooling { get; set; }
    public bool isAiDisable { get; set; }
    public bool isScreenView { get; set; }
}
