/*
 * Holds the server's failed replies, each pairing an HTTP status with a Korean text for the
 * player. The fields are built once through Of and shared between requests, which works because
 * Reply's properties are init-only. BrokenRule instead builds a new reply for each call, around a
 * message from its caller.
 */
using static Microsoft.AspNetCore.Http.StatusCodes;

namespace Tovalen.Server;

/// <summary>Every way the server says no. The game shows these texts as they are.</summary>
static class Refusal
{
    public static readonly Reply NotFound = Of(Status404NotFound, "요청한 주소를 찾을 수 없어요.");
    public static readonly Reply Malformed = Of(Status400BadRequest, "요청을 이해하지 못했어요. 다시 시도해 주세요.");
    public static readonly Reply TooLarge = Of(Status413PayloadTooLarge, "보낸 데이터가 너무 커서 받을 수 없어요.");
    public static readonly Reply UnreadableSave = Of(Status400BadRequest, "저장 데이터를 읽을 수 없어 서버에 저장하지 않았어요.");
    public static readonly Reply NickTaken = Of(Status409Conflict, "이미 쓰고 있는 닉네임이에요.");
    /// <summary>
    /// The text does not say which of the two was wrong.
    /// </summary>
    public static readonly Reply WrongCredentials = Of(Status403Forbidden, "닉네임이나 비밀번호가 맞지 않아요.");
    public static readonly Reply TooManySignIns = Of(Status429TooManyRequests, "로그인에 여러 번 실패했어요. 잠시 후 다시 시도해 주세요.");
    public static readonly Reply TooManyPasswordChecks = Of(Status429TooManyRequests, "로그인과 가입 요청이 너무 잦아요. 잠시 후 다시 시도해 주세요.");
    public static readonly Reply TooManySaves = Of(Status429TooManyRequests, "저장 요청이 너무 잦아요. 잠시 후 다시 시도해 주세요.");
    public static readonly Reply TooManyRegistrations = Of(Status429TooManyRequests, "가입 요청이 너무 많아요. 잠시 후 다시 시도해 주세요.");
    public static readonly Reply Busy = Of(Status503ServiceUnavailable, "지금은 서버에 요청이 몰려 바빠요. 잠시 후 다시 시도해 주세요.");
    public static readonly Reply Unavailable = Of(Status503ServiceUnavailable, "서버에 문제가 생겼어요. 잠시 후 다시 시도해 주세요.");

    /// <summary>The game signs out on status 401, so no other refusal may use it.</summary>
    public static readonly Reply Expired = Of(Status401Unauthorized, "로그인이 만료됐어요. 다시 로그인해 주세요.");

    /// <summary>
    /// The status is 400 whichever rule was broken, so only the message tells them apart.
    /// </summary>
    public static Reply BrokenRule(string message) => Of(Status400BadRequest, message);

    /// <summary>
    /// Replaces Reply's default status of 200 and leaves Id, Token and the other optional members
    /// null, which ReplyJson omits.
    /// </summary>
    static Reply Of(int status, string message) => new(Ok: false, message) { Status = status };
}
