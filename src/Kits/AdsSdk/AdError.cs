/*
 * Pairs a numeric code with a text, both fixed at construction, so callers can branch on the code
 * and log the text.
 */
namespace TorqueTown.Kits.AdsSdk;

/// <summary>Why a load or a show failed.</summary>
public sealed class AdError(int code, string message)
{
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AlreadyShown = 4;
    public const int AdShowing = 5;
    public const int AppInBackground = 6;

    public int Code { get; } = code;

    public string Message { get; } = message;

    public string GetMessage() => Message;

    /// <summary>
    /// Code 3 with the text "none" gives "Code: 3, Message: none".
    /// </summary>
    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
