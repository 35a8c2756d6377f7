namespace Thornvale.Simulation.Core.Assets;

/// <summary>One item of the match shop.</summary>
[HashSeed(137)]
public sealed class CommodityInfo : SimAsset
{
    /// <summary>
    /// Names the item in commands and slots. The hundreds give its column in the shop, the last two digits its row.
    /// </summary>
    public int Index { get; init; } = -1;

    public string Name { get; init; } = "";
    public int Price { get; init; }

    /// <summary>The description, with a backslash between its lines.</summary>
    public string Detailed { get; init; } = "";

    public CommodityType Type { get; init; } = CommodityType.Defense;
    public string ComposableIndexs { get; init; } = "";
    public string SynthesisIndex { get; init; } = "";

    /// <summary>The items it is built from; 0 names none.</summary>
    public List<int> SynthesisIndexs { get; init; } = [];

    public List<CommodityData> Datas { get; init; } = [];
    public List<EquipSkill> EquipSkills { get; init; } = [];
}
