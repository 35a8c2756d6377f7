/*
 * Tests how avatar pictures and country flags get into widgets. AsyncImageDownload shows a default
 * first and then the picture, which comes from the built-in avatars, the memory of the current
 * run, the cache folder or the network. NewRun builds a loader with an empty memory over the
 * test's shared folder and host, which imitates a restart of the client. PictureHost answers in
 * place of the network and lists the requests, so a test can tell a cached picture from a
 * downloaded one. Show turns the loader's two callbacks into a task.
 */
using System.Net;
using System.Numerics;
using SkiaSharp;
using Thornvale.Client.Cloud;
using Thornvale.Client.Cloud.Pictures;
using Thornvale.Client.Foundation;
using Thornvale.Client.Login;
using Thornvale.Engine.Drawing;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Tests.Cloud.Pictures;

public sealed class PictureTests : IDisposable
{
    /// <summary>
    /// The scheme is http on purpose: the request that the host sees must have been raised to
    /// https.
    /// </summary>
    private const string Portrait = "http://pictures.test/portrait";

    private readonly ArtLibrary art = new(ContentFolder.Path);
    /// <summary>
    /// The test framework makes a new instance for each test, so the cache starts empty in a folder
    /// of its own, which Dispose deletes.
    /// </summary>
    private readonly DataFolder data = new(Directory.CreateTempSubdirectory().FullName);
    private readonly UserManager user = new();
    private readonly PictureHost host = new();

    public void Dispose() => Directory.Delete(data.Root, recursive: true);

    [Fact]
    public void Every_built_in_avatar_shows_at_once_even_as_a_thumbnail()
    {
        var (loader, image, shown) = (NewRun(), new Picture(), new HashSet<IArtwork>());
        foreach (var address in RandomAvatarData.Addresses)
        {
            loader.SetAsyncImage(ThumbnailUtil.ConvertImageUrl(address, ThumbnailSize.SIZE_60), image);
            Assert.IsType<SvgArtwork>(image.Artwork);
            // Add returns false for artwork already seen, so the avatars must differ from one
            // another as well as from the default.
            Assert.True(image.Artwork != BuiltInAvatars.Default(art) && shown.Add(image.Artwork), address);
        }
    }

    [Fact]
    public Task A_picture_replaces_the_default_and_is_downloaded_once_for_all_runs() =>
        Device.OnMainThread(async () =>
        {
            var run = NewRun();
            var shown = await Show(run, Portrait);
            Assert.Same(BuiltInAvatars.Default(art), shown[0]);
            // The first download also becomes the user's avatar sprite.
            Assert.Same(shown[1], user.AvatarSprite);
            user.AvatarSprite = null;
            // Within one run the same artwork object is shown again, and this repeat leaves the
            // cleared avatar sprite null.
            Assert.Same(shown[1], (await Show(run, Portrait))[1]);
            Assert.Null(user.AvatarSprite);

            // A new run has nothing in memory, yet it shows the 8 by 6 picture while the host
            // still counts one request, so the picture came from the cache folder.
            Assert.Equal(new Vector2(8, 6), (await Show(NewRun(), Portrait))[1].NaturalSize);
            Assert.Equal(["https://pictures.test/portrait"], host.Requests);

            // An unreadable cache file must not count as the picture: the next run still ends with
            // a raster image, which only the host can supply.
            File.WriteAllText(Assert.Single(Directory.GetFiles(data.PathOf("ImageCache"))), "damaged");
            Assert.IsType<RasterArtwork>((await Show(NewRun(), Portrait))[1]);
        });

    [Theory]
    [InlineData("https://pictures.test/missing", 1)]
    [InlineData("https://pictures.test/text", 1)]
    [InlineData("https://pictures.test/huge", 1)]
    [InlineData("file:///etc/hostname", 0)]
    [InlineData("https://watcher.test/portrait", 0)]
    [InlineData("https://pictures.test.watcher.test/portrait", 0)]
    [InlineData("https://pictures.test@watcher.test/portrait", 0)]
    [InlineData("avatar:../flags/br", 0)]
    [InlineData(null, 0)]
    public Task An_address_without_a_picture_keeps_the_default_and_is_not_tried_again(string? url, int requests) =>
        Device.OnMainThread(async () =>
        {
            var loader = NewRun();
            await Show(loader, url);

            Assert.Same(BuiltInAvatars.Default(art), (await Show(loader, url))[1]);
            Assert.Equal(requests, host.Requests.Count);
            Assert.Null(user.AvatarSprite);
        });

    [Fact]
    public Task A_late_picture_leaves_a_row_alone_that_now_shows_someone_else() =>
        Device.OnMainThread(async () =>
        {
            var (loader, image) = (NewRun(), new Picture());
            loader.SetAsyncImage(Portrait, image);
            loader.SetAsyncImage(RandomAvatarData.Addresses[0], image);

            // Showing the same address in another widget waits until the download is over, so the
            // first widget has had its chance to be overwritten wrongly.
            await Show(loader, Portrait);

            // The built-in avatar is an SVG and the downloaded portrait a raster image, so the
            // type tells which of the two the widget shows.
            Assert.IsType<SvgArtwork>(image.Artwork);
        });

    /// <summary>
    /// The hash names files that later runs must find again. The built-in string hash differs from
    /// process to process, so these fixed values guard against its use.
    /// </summary>
    [Theory]
    [InlineData("", 371857150)]
    [InlineData("abc", 1099313834)]
    public void The_name_of_a_cached_file_never_changes(string url, int hash) =>
        Assert.Equal(hash, PictureDownloads.HashOf(url));

    [Theory]
    [InlineData("BR", false, true)]
    [InlineData("br", false, true)]
    [InlineData("BR", true, false)]
    [InlineData("ZZ", false, false)]
    [InlineData("", false, false)]
    public void A_flag_shows_for_a_known_country_outside_region_CN(string code, bool isRegionCN, bool shows)
    {
        // Starting from the opposite of the expected state shows that SetImage really sets Active,
        // whether to show or to hide.
        var image = new Picture { Active = !shows };
        new NationalFlagManager(art, new UserManager { isRegionCN = isRegionCN }).SetImage(image, code);
        Assert.Equal((shows, shows), (image.Active, image.Artwork is SvgArtwork));
    }

    /// <summary>
    /// Unlike SetImage, SetOwnImage falls back to the world flag when the code is empty or null.
    /// Region CN still hides the flag altogether.
    /// </summary>
    [Theory]
    [InlineData("BR", false, "ui/flags/br")]
    [InlineData("", false, "ui/flags/world")]
    [InlineData(null, false, "ui/flags/world")]
    [InlineData("", true, null)]
    public void The_players_own_flag_is_the_worlds_when_the_device_tells_no_country(
        string? code,
        bool isRegionCN,
        string? shown
    )
    {
        var image = new Picture();
        new NationalFlagManager(art, new UserManager { isRegionCN = isRegionCN }).SetOwnImage(image, code);
        Assert.Equal(shown is not null, image.Active);
        Assert.Equal(shown is null ? null : art.Get(shown), image.Artwork);
    }

    /// <summary>
    /// Only pictures.test is an accepted source. The user and the cache folder are shared between
    /// runs, while the downloads' memory is new.
    /// </summary>
    private AsyncImageDownload NewRun() =>
        new(art, new PictureDownloads(data, new HttpClient(host), new PictureSources(["pictures.test"])), user);

    /// <summary>What the widget shows at each of the two callbacks.</summary>
    private static Task<List<IArtwork>> Show(AsyncImageDownload loader, string? url)
    {
        var (image, shown) = (new Picture(), new List<IArtwork>());
        var done = new TaskCompletionSource<List<IArtwork>>();
        loader.SetAsyncImage(
            url,
            image,
            isLocal: true,
            () =>
            {
                shown.Add(image.Artwork!);
                // The first callback comes with the default and the second with the final artwork,
                // so shown[0] and shown[1] are these two in order.
                if (shown.Count == 2)
                    done.SetResult(shown);
            }
        );
        // The time limit turns a second callback that never comes into a failed test instead of a
        // hang.
        return done.Task.WaitAsync(TimeSpan.FromMinutes(1));
    }

    private sealed class PictureHost : HttpMessageHandler
    {
        public List<string> Requests { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellation
        )
        {
            // Noted before the answer is chosen, so requests that end in 404 count too.
            Requests.Add(request.RequestUri!.AbsoluteUri);
            // The answer depends on the path alone: a request to a wrong host would get the
            // portrait as well, so only the loader's own refusal keeps the default.
            return Task.FromResult<HttpResponseMessage>(
                request.RequestUri.AbsolutePath switch
                {
                    "/portrait" => new() { Content = Png(8, 6) },
                    "/huge" => new() { Content = Png(5000, 1) },
                    "/text" => new() { Content = new StringContent("no picture") },
                    _ => new(HttpStatusCode.NotFound),
                }
            );
        }

        /// <summary>
        /// The 5000 by 1 picture is small as a file, so what makes the loader refuse it is its
        /// width in pixels.
        /// </summary>
        private static ByteArrayContent Png(int width, int height)
        {
            using var bitmap = new SKBitmap(width, height);
            using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            return new(png.ToArray());
        }
    }
}
