using Thornvale.Client.CatHome.Config;
using Thornvale.Client.CatHome.Rules;
using Thornvale.Client.Foundation;
using Thornvale.Client.Kit;
using static Thornvale.Client.Foundation.MenuLocalization;

namespace Thornvale.Client.CatHome.Screens;

/// <summary>The cat feed: the outings of the player's cats and of the friends' cats, newest first.</summary>
public sealed class MeowFriendCircleView : Dialog
{
    private readonly CatServices services;
    private readonly Column rows = new() { Spacing = Theme.Small, Anchor = Anchor.Across };
    private readonly EmptyState empty = new("还没有喵友动态", "paw");
    private int shown;

    public MeowFriendCircleView(CatServices services)
        : base("喵友圈")
    {
        this.services = services;
        Name = "MeowFriendCircleView";
        Dark().Body.Width = 1200;
        Body.Add(
            new ScrollList(rows)
            {
                Height = 600,
                Grow = 0,
                Anchor = Anchor.Across,
            }
        );
        Body.Add(empty.Hidden());
        CloseButton.Clicked = OnChangeActive;
    }

    /// <summary>Opens the feed and loads everybody's posts afresh.</summary>
    public new void Show()
    {
        base.Show();
        Load().Forget();
    }

    /// <summary>Opens the feed on an outing that has just been reported, before it has been saved anywhere.</summary>
    public void ShowCatOutingEvent(PetMeowFriendCircleInfo post)
    {
        base.Show();
        // A load still on its way would replace the post with the cloud's older copy.
        shown++;
        rows.Children.DestroyAll();
        empty.Active = false;
        Add(post);
    }

    public void OnChangeActive() => Toggle();

    /// <summary>How long ago a post was made, in the largest whole unit.</summary>
    public static string GetTimeDifference(long timeStamp, long now)
    {
        var seconds = now - timeStamp;
        return seconds switch
        {
            < 60 => Localization("1分钟前"),
            < 3600 => string.Format(Localization("{0}分钟前"), seconds / 60),
            < 86400 => string.Format(Localization("{0}小时前"), seconds / 3600),
            _ => string.Format(Localization("{0}天前"), seconds / 86400),
        };
    }

    protected override void OnDisable() => rows.Children.DestroyAll();

    private async Task Load()
    {
        var loading = ++shown;
        rows.Children.DestroyAll();
        var user = services.User;
        string[] ids = [user.ObjectId ?? "", .. user.friendInfos.Select(friend => friend.User.ObjectId ?? "")];
        var found = await services.GetMeowFriendCircles([.. ids.Where(id => id != "").Distinct()]);
        // A feed closed or opened again meanwhile has no use for this answer.
        if (loading != shown || !Active)
            return;
        var posts = (found ?? [])
            .SelectMany(row => row.Get<List<PetMeowFriendCircleInfo>>("meowFriendCircles") ?? [])
            .OrderByDescending(post => post.timeStamp)
            .ToList();
        foreach (var post in posts)
            Add(post);
        empty.Active = posts.Count == 0;
    }

    private void Add(PetMeowFriendCircleInfo post) =>
        rows.Add(new MeowFriendCircleItem())
            .Show(
                post.userAvatarUrl,
                TextFormat.NameAndHero(post.userName, Localization(post.catNmae)),
                post.catId,
                services.Config.FindGoOutEventConfig(post.outingEventId),
                GetTimeDifference(post.timeStamp, services.Now),
                post.collectionCode == "" ? null : services.Catalogue.Find(post.collectionCode),
                post.collectionValue,
                post.isNew,
                post.isRise
            );
}
