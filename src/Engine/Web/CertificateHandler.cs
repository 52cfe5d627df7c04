using System.Net.Security;

namespace Pelloria.Engine;

/// <summary>Decides whether a request may use a server's certificate. It is asked on a network thread and keeps no state.</summary>
public abstract class CertificateHandler
{
    /// <param name="certificateData">The server's certificate, DER-encoded.</param>
    /// <param name="standardErrors">What the system's own validation holds against its chain, its dates or its host name.</param>
    public abstract bool ValidateCertificate(byte[] certificateData, SslPolicyErrors standardErrors);
}
