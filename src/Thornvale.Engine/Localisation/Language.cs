namespace Thornvale.Engine.Localisation;

/// <summary>The languages of the text table. Chinese is the one that source texts are written in.</summary>
public enum Language
{
    Chinese,
    English,
}
