using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

namespace Talvora.Tools.Serving;

/// <summary>
/// A self-made certificate for this machine's names, good for a day, written as the PEM files that <c>./dev serve</c>
/// and the game's <c>--backend-certificate</c> take. No system trusts it: a client reaches the server only by pinning it.
/// </summary>
public sealed class ThrowawayCertificate : IDisposable
{
    private static readonly TimeSpan Life = TimeSpan.FromDays(1);

    /// <summary>The key usage that lets a certificate stand for a server.</summary>
    private const string ServerAuthentication = "1.3.6.1.5.5.7.3.1";

    private ThrowawayCertificate(X509Certificate2 pair, string certificateFile, string keyFile)
    {
        Pair = pair;
        CertificateFile = certificateFile;
        KeyFile = keyFile;
    }

    /// <summary>The certificate with its private key.</summary>
    public X509Certificate2 Pair { get; }

    public string CertificateFile { get; }

    public string KeyFile { get; }

    /// <summary>Makes one for 127.0.0.1, ::1 and localhost, and writes its two files into the folder.</summary>
    public static ThrowawayCertificate Make(string folder, string name = "talvora-backend")
    {
        X509Certificate2 pair = Create(name);
        Directory.CreateDirectory(folder);
        string certificateFile = Path.Combine(folder, $"{name}.pem"), keyFile = Path.Combine(folder, $"{name}.key");
        File.WriteAllText(certificateFile, pair.ExportCertificatePem());
        File.WriteAllText(keyFile, pair.GetECDsaPrivateKey()!.ExportPkcs8PrivateKeyPem());
        return new ThrowawayCertificate(pair, certificateFile, keyFile);
    }

    /// <summary>A certificate with its key, in memory only, for this machine's names.</summary>
    public static X509Certificate2 Create(string name = "talvora-backend")
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        names.AddIpAddress(IPAddress.IPv6Loopback);
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        request.CertificateExtensions.Add(new X509BasicConstraintsExtension(false, false, 0, true));
        request.CertificateExtensions.Add(new X509EnhancedKeyUsageExtension([new Oid(ServerAuthentication)], false));
        DateTimeOffset now = DateTimeOffset.UtcNow;
        using X509Certificate2 made = request.CreateSelfSigned(now.AddMinutes(-5), now.Add(Life));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }

    public void Dispose() => Pair.Dispose();
}
