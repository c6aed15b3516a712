using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Engine.Networking;

/// <summary>
/// Certificate validation of web requests: the system's trust store, and besides it only the certificates
/// added here (tests add the ones their local servers use; the game adds none). Host names are always checked.
/// </summary>
public static class WebRequestTrust
{
    private static readonly object Gate = new();
    private static readonly List<X509Certificate2> Extra = new();

    /// <summary>Trusts <paramref name="root"/> as a root besides the system store until the engine is reset.</summary>
    public static void Add(X509Certificate2 root)
    {
        ArgumentNullException.ThrowIfNull(root);
        lock (Gate)
        {
            Extra.Add(root);
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            Extra.Clear();
        }
    }

    internal static bool Validate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (errors == SslPolicyErrors.None)
        {
            return true;
        }

        if (certificate is null || errors != SslPolicyErrors.RemoteCertificateChainErrors)
        {
            return false;
        }

        X509Certificate2[] roots;
        lock (Gate)
        {
            roots = Extra.ToArray();
        }

        if (roots.Length == 0)
        {
            return false;
        }

        using var custom = new X509Chain();
        custom.ChainPolicy.TrustMode = X509ChainTrustMode.CustomRootTrust;
        custom.ChainPolicy.RevocationMode = X509RevocationMode.NoCheck;
        custom.ChainPolicy.CustomTrustStore.AddRange(roots);
        return custom.Build(certificate as X509Certificate2 ?? X509CertificateLoader.LoadCertificate(certificate.GetRawCertData()));
    }
}
