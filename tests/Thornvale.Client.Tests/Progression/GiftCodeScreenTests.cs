/*
 * Tests what the gift-code screen tells the player after a redemption, by calling its success and
 * failure handlers directly instead of sending a code. The view is built with nobody signed in and
 * a cloud client that points at a loopback port, so prizes that need saving fail. The messages
 * collected by MessagesUI are the result that the tests read. A last test covers the order in
 * which a reply's chests are opened.
 */
using Microsoft.Extensions.Time.Testing;
using Thornvale.Client.Cloud;
using Thornvale.Client.Foundation;
using Thornvale.Client.Platform.Cloud;
using Thornvale.Client.Progression.GiftCodes;
using Thornvale.Engine.Localisation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Progression;

public sealed class GiftCodeScreenTests : StageTest
{
    private static readonly TextTable Texts = TextTable.Load(Path.Combine(ContentFolder.Path, "text"));

    private readonly UserManager user = new();
    private readonly MessagesUI messages = new();
    private readonly GiftPackageCodeView view;

    public GiftCodeScreenTests()
    {
        var store = new KeyValueStore();
        var time = new DateTimeUtil(new FakeTimeProvider());
        var nowhere = new Uri("http://127.0.0.1:9");
        var storage = new CloudDataStorage(new CloudClient(new CloudOptions(nowhere)), user, store, time);
        var client = new StoreGiftPack(GiftPackSettings.Of(nowhere, "/redeem"), user, time.Clock, () => null, store);
        view = Show(new GiftPackageCodeView(messages, client, new GiftCodePrizes(storage)));
    }

    [Theory]
    [InlineData(100006, "LBM100006")]
    [InlineData(100008, "LBM100008")]
    [InlineData(100016, "LBM100016")]
    [InlineData(100025, "LBM100025")]
    [InlineData(100007, "礼包码兑换失败")]
    [InlineData(null, "礼包码兑换失败")]
    public void A_refusal_is_told_by_its_code_in_either_language(int? error, string text)
    {
        // The current localiser is static and shared with other tests, so it is put back in the
        // finally block even when an assertion fails.
        var before = Localiser.Current;
        try
        {
            foreach (var language in new[] { Language.Chinese, Language.English })
            {
                Localiser.Current = new Localiser(Texts, language);
                // A null error becomes null failure data, which is also what the redemption client
                // reports when the connection is lost; the screen then uses its general failure
                // text.
                view.OnExchangeFail(error is { } code ? new GiftPackageFailData { error = code } : null);

                // Messages pile up over both languages, so the one just added is the last.
                Assert.Equal(Localiser.Current.Translate(text), messages.Messages[^1].Header);
                Assert.DoesNotContain("LBM", messages.Messages[^1].Header);
                // An error whose key is missing from the table would be listed here, so this
                // catches a text that lacks a translation in either language.
                Assert.Empty(Localiser.Current.Untranslated);
            }
        }
        finally
        {
            Localiser.Current = before;
        }
    }

    [Fact]
    public async Task Every_prize_is_announced_and_what_could_not_be_saved_is_said()
    {
        await view.OnExchangeSuccess(
            new GiftPackageSuccessData
            {
                success = true,
                content_obj = [new() { name = "钥匙", number = 3 }, new() { name = "橡果", number = 2 }],
            }
        );

        // Nobody is signed in here, so the keys cannot be saved, and they are not announced as received.
        Assert.Equal(0, user.keyCount);
        // The acorns need no saving and are announced, while the keys are replaced by the notice
        // that not everything was saved.
        Assert.Equal(
            ["橡果x2", MenuLocalization.Localization(GiftPackageCodeView.NotAllSaved)],
            messages.Messages.Select(message => message.Header)
        );
    }

    [Fact]
    public void The_chests_of_a_code_open_in_the_order_its_reply_names_them()
    {
        PrizeInfo[] prizes =
        [
            new() { name = "传说宝箱", number = 1 },
            new() { name = "金币", number = 500 },
            new() { name = "普通宝箱", number = 2 },
            new() { name = "传说宝箱", number = 1 },
        ];

        // Each pair is a chest's index in the counts and its number. The legendary chest is named
        // first, so (3, 2) leads; its second mention adds no further pair, and the coins are
        // skipped because they are no chest.
        Assert.Equal([(3, 2), (0, 2)], GiftPackageCodeView.InReplyOrder(prizes, [2, 0, 0, 2, 0]));
    }
}
