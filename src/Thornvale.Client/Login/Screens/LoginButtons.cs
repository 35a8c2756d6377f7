/*
 * Works out which sign-in buttons this build gets and shows or hides them together. Bind creates
 * them hidden, wires them to the sign-in handlers and keeps the offered ones in a list;
 * ShowLoginButton, HideAllLoginButton and the count then work on that list alone. Bind therefore
 * has to run first, and once only, because another call would append a second set.
 */
using Thornvale.Client.Login.Accounts;
using Thornvale.Client.Login.Channels;
using Thornvale.Client.Platform.Channels;

namespace Thornvale.Client.Login.Screens;

/// <summary>The ways to sign in that this build's region, channel and kits offer.</summary>
internal sealed class LoginButtons(BuildSettings settings, PlatformKits kits) : Row
{
    private const float PairInset = 200;

    private readonly List<Button> offered = [];

    public void Bind(SignIn signIn, SocialSignIn social, ChannelLogin channels)
    {
        Spacing = Theme.Large;
        var (channel, isCN) = (settings.appChannel, settings.isRegionCN);
        var hasSocial = isCN && channel == AppChannel.store && kits.Social is not null;
        var hasGlobalKit = !isCN && kits.GlobalLogin is not null;
        // These three channels get no Google or Facebook button even where the kit is present. The
        // Apple button asks for hasGlobalKit instead, so this exclusion does not touch it.
        var hasGlobal = hasGlobalKit && channel is not (AppChannel.ld or AppChannel.wh or AppChannel.tessaly);
        // Without an activity kit this is null, which equals no channel, so none of the three
        // channel buttons is offered.
        var hosted = kits.Activity is null ? (AppChannel?)null : channel;

        var storeLogin = Button.Primary("账号登录", () => signIn.OnLoginClicked().Forget()).Large();
        Offer("storeLogin", channel == AppChannel.store, storeLogin.WithIcon(isCN ? "leaf" : "key"));
        Offer("qqLogin", hasSocial, Other("QQ登录", "chat", social.OnClickQqLogin));
        Offer("wxLogin", hasSocial, Other("微信登录", "chat", social.OnClickWxLogin));
        Offer("googleLogin", hasGlobal, Other("Google登录", "globe", social.OnClickGoogleLogin));
        Offer("facebookLogin", hasGlobal, Other("Facebook登录", "friends", social.OnClickFacebookLogin));
        Offer(
            "appleLogin",
            hasGlobalKit && settings.OffersAppleLogin,
            Other("Apple登录", "person", social.OnClickAppleLogin)
        );
        Offer("ldLogin", hosted == AppChannel.ld, Other("渠道登录", "door", channels.LoginLD));
        Offer("wrenholtLogin", hosted == AppChannel.wh, Other("渠道登录", "door", channels.LoginWH));
        Offer("tessalyLogin", hosted == AppChannel.tessaly, Other("渠道登录", "door", channels.LoginTessaly));
    }

    public void ShowLoginButton()
    {
        offered.ForEach(button => button.Active = true);
        // Has to follow the activation, since it counts active buttons. Exactly two are drawn
        // together by the inset: Google and Facebook on the google channel, for example, when
        // Apple is not offered. One, three or more get no inset.
        Padding = Insets.Symmetric(GetShowLoginBtnCount() == 2 ? PairInset : 0, 0);
    }

    public void HideAllLoginButton() => offered.ForEach(button => button.Active = false);

    public int GetShowLoginBtnCount() => offered.Count(button => button.Active);

    private static Button Other(string label, string glyph, Action onClick) =>
        Button.Secondary(label, onClick).Large().WithIcon(glyph);

    private void Offer(string name, bool isOffered, Button button)
    {
        // A button that is not offered is dropped here and never joins the row, so showing
        // everything later cannot reveal it.
        if (isOffered)
            offered.Add(Add(button.Named(name).Hidden()));
    }
}
