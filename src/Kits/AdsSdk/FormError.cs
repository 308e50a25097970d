/*
 * Carries a failed consent step's code and message, both fixed at construction; ToString joins
 * them.
 */
namespace TorqueTown.Kits.AdsSdk;

/// <summary>Why a consent step failed.</summary>
public sealed class FormError(int errorCode, string message)
{
    public int ErrorCode { get; } = errorCode;

    public string Message { get; } = message;

    public override string ToString() => $"Code: {ErrorCode}, Message: {Message}";
}
