/*
 * Serve gets a Reply from Answer and writes it as JSON under the reply's own status. Answer checks
 * method, path and size before it reads the form, then Run picks the action by the form's "action"
 * field. Size, form and database failures become refusals in Answer, so they too reach the client
 * as ordinary replies.
 */
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Primitives;

namespace Tovalen.Server;

/// <summary>Turns a form post into one of the five actions, and any other request into a refusal.</summary>
sealed class AccountEndpoint(AccountActions actions, Limits limits, ILogger<AccountEndpoint> log)
{
    const string ApiPath = "/tovalen-web/api/";

    public async Task Serve(HttpContext http)
    {
        var reply = await Answer(http);
        http.Response.StatusCode = reply.Status;
        await http.Response.WriteAsJsonAsync(reply, ReplyJson.Default.Reply);
    }

    async Task<Reply> Answer(HttpContext http)
    {
        var request = http.Request;
        if (!HttpMethods.IsPost(request.Method) || request.Path != ApiPath)
            return Refusal.NotFound;

        // Kestrel's own limit hangs up on a client that is still sending, which then never reads the refusal.
        // It is kept for bodies that do not state their length.
        if (request.ContentLength > limits.RequestBytes)
            return Refusal.TooLarge;
        // Must be set before the body is first read, after which the limit can no longer change. A
        // request without a stated length has a null ContentLength, which passes the comparison
        // above.
        http.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = limits.RequestBytes;

        try
        {
            var form = await new FormPipeReader(request.BodyReader).ReadFormAsync();
            // Awaited here, not handed back as a task, so that a database failure inside an action
            // reaches the catch below.
            return await Run(form, ClientAddress.Of(http.Connection.RemoteIpAddress));
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Refusal.TooLarge;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            // BadHttpRequestException is an IOException, so one with a status other than 413 ends
            // here; the size case must therefore be caught first.
            return Refusal.Malformed;
        }
        catch (SqliteException e)
        {
            log.LogError(e, "The account database failed.");
            return Refusal.Unavailable;
        }
    }

    Task<Reply> Run(Dictionary<string, StringValues> form, string address)
    {
        return Field("action") switch
        {
            "register" => actions.Register(Field("nick"), Field("password"), address),
            "login" => actions.LogIn(Field("nick"), Field("password"), Field("mark"), address),
            "save" => actions.Save(Field("token"), Field("data"), Field("count")),
            "logout" => actions.LogOut(Field("token"), Field("data"), Field("count")),
            "delete" => actions.Delete(Field("token")),
            _ => Task.FromResult(Refusal.Malformed),
        };

        // Takes exactly one value: a missing field and a repeated one, such as nick=a&nick=b, both
        // read as empty. LogIn counts an empty mark as none.
        string Field(string name) => form.GetValueOrDefault(name) is [{ } value] ? value : "";
    }
}
