namespace FamilyDay.Platform.Services.Ads;

/// <summary>Why a load or a show did not happen: a code, a message, and the full text form that logs quote.</summary>
public sealed class AdError
{
    public const string NetworkDomain = "FamilyDay.Ads";

    public const int InternalErrorCode = 0;
    public const int InvalidRequestCode = 1;
    public const int NetworkErrorCode = 2;
    public const int NoFillCode = 3;
    public const int ShowFailedCode = 4;
    public const int AlreadyShownCode = 5;
    public const int NotReadyCode = 6;
    public const int AnotherAdShowingCode = 7;

    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }
    public string Message { get; }
    public string Domain => NetworkDomain;

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
