/*
 * Builds a throwaway root, intermediate and localhost leaf, writes the leaf, the intermediate and
 * the leaf's key to one PEM file, and starts a server process on it. The client's chain policy
 * holds the root alone, so the health request succeeds only if the TLS handshake carries the
 * intermediate too. Authority issues both signing certificates.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Thornvale.Testing;

namespace Thornvale.Server.Tests.Hosting;

public sealed class CertificateChainTests : IDisposable
{
    private readonly TestDatabase database = new();

    /// <summary>A client that trusts the root alone, and fetches nothing, needs the intermediate from the server.</summary>
    [Fact]
    public async Task A_certificate_is_served_with_the_intermediates_that_follow_it_in_its_file()
    {
        using var rootKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var root = Authority("CN=Thornvale Test Root", rootKey, issuer: null);
        using var middleKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        using var middle = Authority("CN=Thornvale Test Intermediate", middleKey, root);
        using var leafKey = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var leafRequest = new CertificateRequest("CN=localhost", leafKey, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(System.Net.IPAddress.Loopback);
        leafRequest.CertificateExtensions.Add(names.Build());
        using var leaf = leafRequest.Create(middle, Now.AddDays(-1), Now.AddDays(1), [1, 2, 3]);
        var file = Path.Combine(database.Folder, "fullchain.pem");
        File.WriteAllLines(
            file,
            [leaf.ExportCertificatePem(), middle.ExportCertificatePem(), leafKey.ExportPkcs8PrivateKeyPem()]
        );
        using var server = new ServerProcess(
            "--listen",
            "https://127.0.0.1:0",
            "--certificate",
            file,
            "--database",
            database.Connection
        );
        var address = await server.WaitUntilListening();
        // Custom root trust leaves the machine's own roots out, and with downloads off the chain
        // cannot be completed from elsewhere.
        var policy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            DisableCertificateDownloads = true,
            RevocationMode = X509RevocationMode.NoCheck,
        };
        policy.CustomTrustStore.Add(root);
        using var http = new HttpClient(new SocketsHttpHandler { SslOptions = { CertificateChainPolicy = policy } });

        Assert.Equal("ok\n", await http.GetStringAsync(new Uri(address, "health")));
    }

    public void Dispose() => database.Dispose();

    /// <summary>One instant for the whole chain, so that no certificate outlives the one that issued it.</summary>
    private static readonly DateTimeOffset Now = DateTimeOffset.UtcNow;

    private static X509Certificate2 Authority(string name, ECDsa key, X509Certificate2? issuer)
    {
        var request = new CertificateRequest(name, key, HashAlgorithmName.SHA256);
        // Marks a certificate authority without a path length limit: the 0 is ignored because the
        // flag before it is false.
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(true, false, 0, true));
        request.CertificateExtensions.Add(
            new X509KeyUsageExtension(X509KeyUsageFlags.KeyCertSign | X509KeyUsageFlags.CrlSign, true)
        );
        // CreateSelfSigned attaches the key, but Create returns a certificate without one, so it
        // is copied in; the intermediate could not sign the leaf otherwise. Two days either side
        // of Now enclose the leaf's one day, as Create refuses a validity outside the issuer's.
        return issuer is null
            ? request.CreateSelfSigned(Now.AddDays(-2), Now.AddDays(2))
            : request.Create(issuer, Now.AddDays(-2), Now.AddDays(2), [4, 5, 6]).CopyWithPrivateKey(key);
    }
}
