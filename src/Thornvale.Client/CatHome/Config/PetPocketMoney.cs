namespace Thornvale.Client.CatHome.Config;

/// <summary>A way of giving pocket money: a fixed amount, or one picked on a slider when the value is 0.</summary>
public sealed class PetPocketMoney
{
    public int id { get; set; }
    public string name { get; set; } = "";
    public string describe { get; set; } = "";
    public int value { get; set; }
    public int minValue { get; set; }
    public int maxValue { get; set; }
}
