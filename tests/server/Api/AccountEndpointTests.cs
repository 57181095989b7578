/*
 * Sends raw HTTP to the server, below the helpers that build well-formed actions, to check how
 * malformed, misdirected and oversized requests are refused. These tests share one server process
 * and read each answer through ServerReply. The TLS test starts a server of its own and reads the
 * JSON itself, because it checks the names, order and kinds of the fields.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;

namespace Tovalen.Server.Tests;

public class AccountEndpointTests(SharedServer shared) : ServerTest, IClassFixture<SharedServer>
{
    const string Form = "application/x-www-form-urlencoded";

    readonly ServerProcess server = shared.Process;

    /// <summary>
    /// Pairs of content type and body. Some bodies are broken as forms, others are readable but
    /// name no known action, name two, or come under another content type.
    /// </summary>
    public static TheoryData<string, string> Junk => new()
    {
        { Form, "" },
        { Form, "action=dance" },
        { Form, "action=save&action=delete" },
        { Form, "action=login&nick=%00&password=%" },
        { Form, "\0ÿþ=&&%zz" },
        { Form, new string('k', 3000) + "=1" },
        { Form, string.Join('&', Enumerable.Range(0, 2000)) },
        { Form + "; charset=utf-7", "action=login" },
        { "multipart/form-data", "--" },
        { "application/json", """{"action":"login"}""" },
    };

    [Theory]
    [MemberData(nameof(Junk), DisableDiscoveryEnumeration = true)]
    public async Task Junk_gets_a_refusal(string contentType, string body)
    {
        // Latin-1 turns each character into one byte, so ÿþ goes out as FF FE, which is not valid
        // UTF-8.
        var content = new ByteArrayContent(Encoding.Latin1.GetBytes(body));
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);

        AssertRefused(BadRequest, await ServerReply.Read(await server.Http.PostAsync(server.Url, content)));
    }

    [Fact]
    public async Task Other_methods_and_paths_get_a_refusal()
    {
        AssertRefused(NotFound, await ServerReply.Read(await server.Http.GetAsync(server.Url)));
        AssertRefused(NotFound, await ServerReply.Read(await server.Http.PostAsync(new Uri(server.Url, "/accounts.db"), null)));
    }

    [Theory]
    [InlineData(8_000_000, false)]
    [InlineData(256 * 1024, true)]
    public async Task An_oversized_body_gets_a_refusal(int dataLength, bool chunked)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, server.Url);
        // The prefix adds 17 bytes, so the second case sends 262,161. Being chunked, it declares
        // no length, and the server can only find the size while reading.
        request.Content = new StringContent("action=save&data=" + new string('x', dataLength), null, Form);
        request.Headers.TransferEncodingChunked = chunked;

        AssertRefused(RequestEntityTooLarge, await ServerReply.Read(await server.Http.SendAsync(request)));
    }

    [Fact]
    public async Task A_sign_in_over_tls_answers_with_the_fields_the_game_reads()
    {
        using var secure = ServerProcess.StartWithTls();
        using var handler = new SocketsHttpHandler { UseProxy = false };
        // The server's own certificate is the only trusted root here, so the connection works
        // without installing it on the machine.
        handler.SslOptions.CertificateChainPolicy = new X509ChainPolicy
        {
            TrustMode = X509ChainTrustMode.CustomRootTrust,
            CustomTrustStore = { X509CertificateLoader.LoadCertificateFromFile(secure.CertificatePath) },
        };
        using var http = new HttpClient(handler);
        string credentials = $"&nick=hero&password={WebUtility.UrlEncode(Password)}";
        // This reply is not checked; a failed registration shows up below as a login without the
        // expected fields.
        await http.PostAsync(secure.Url, new StringContent("action=register" + credentials, null, Form));

        using var response = await http.PostAsync(secure.Url, new StringContent("action=login" + credentials, null, Form));

        var reply = JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsObject();
        Assert.Equal("https", secure.Url.Scheme);
        // Compared as an ordered list, so a missing, added, moved or retyped field fails. The data
        // must be a string even though nothing was saved.
        Assert.Equal(
            ["ok True", "id String", "nick String", "token String", "data String", "mark String", "saveCount Number"],
            reply.Select(field => $"{field.Key} {field.Value!.GetValueKind()}"));
    }
}
