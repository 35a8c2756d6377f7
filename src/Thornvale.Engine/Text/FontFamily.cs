namespace Thornvale.Engine.Text;

/// <summary>The two families of type. Each falls back to whatever the system has.</summary>
public enum FontFamily
{
    Sans,
    Serif,
}
