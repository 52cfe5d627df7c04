using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Pelloria.Game.Tests;

/// <summary>A server on a real socket that meets every request with the same bytes and then says no more, trickles or floods.</summary>
internal sealed class RawServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2? certificate;
    private readonly byte[] answer;
    private readonly TimeSpan? trickle;
    private readonly bool flood;

    /// <param name="trickle">After the answer, sends one chunk of one byte at this interval, for ever.</param>
    /// <param name="flood">After the answer, sends chunks of 64 KB as fast as the caller takes them, for ever.</param>
    public RawServer(string answer, bool selfSigned = false, TimeSpan? trickle = null, bool flood = false)
    {
        this.answer = Encoding.UTF8.GetBytes(answer);
        (this.trickle, this.flood) = (trickle, flood);
        certificate = selfSigned ? SelfSigned() : null;
        listener.Start();
        Url = $"{(selfSigned ? "https" : "http")}://{listener.LocalEndpoint}/";
        _ = Task.Run(async () =>
        {
            while (true) _ = ServeAsync(await listener.AcceptTcpClientAsync());
        });
    }

    private static readonly byte[] FloodChunk = [.. "10000\r\n"u8, .. new byte[64 * 1024], .. "\r\n"u8];

    public string Url { get; }
    public bool WasAsked { get; private set; }

    /// <summary>Completes when a caller has come and gone.</summary>
    public TaskCompletionSource Visited { get; } = new();

    public void Dispose() => listener.Dispose();

    private static X509Certificate2 SelfSigned()
    {
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        var request = new CertificateRequest("CN=127.0.0.1", ECDsa.Create(ECCurve.NamedCurves.nistP256), HashAlgorithmName.SHA256);
        request.CertificateExtensions.Add(names.Build());
        var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), password: null);
    }

    private async Task ServeAsync(TcpClient client)
    {
        await using Stream stream = certificate is null ? client.GetStream() : new SslStream(client.GetStream());
        try
        {
            if (stream is SslStream secure) await secure.AuthenticateAsServerAsync(certificate!);
            while (await stream.ReadAsync(new byte[8192]) > 0)
            {
                WasAsked = true;
                await stream.WriteAsync(answer);
                while (flood) await stream.WriteAsync(FloodChunk);
                while (trickle is { } interval)
                {
                    await Task.Delay(interval);
                    await stream.WriteAsync("1\r\nx\r\n"u8.ToArray());
                }
            }
        }
        catch (Exception failure) when (failure is IOException or AuthenticationException)
        {
            // The caller hung up, as it should on a certificate or an answer that it refuses.
        }

        Visited.TrySetResult();
    }
}
