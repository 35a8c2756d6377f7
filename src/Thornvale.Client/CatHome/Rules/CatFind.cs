using Thornvale.Client.CatHome.Config;

namespace Thornvale.Client.CatHome.Rules;

/// <summary>A collectible that an outing brought back.</summary>
public sealed record CatFind(CollectionDefine Define, int Value, bool IsNew, bool IsRise);
