/*
 * Holds one request's answer unchanged; FullScreenAd.Load receives it from AdNetwork.Request, and
 * the resulting ad returns it from GetResponseInfo.
 */
namespace TorqueTown.Kits.AdsSdk;

/// <summary>Which unit and adapter answered a request.</summary>
public sealed class ResponseInfo(string unitId, string adapter, string responseId)
{
    public string UnitId { get; } = unitId;

    public string Adapter { get; } = adapter;

    public string ResponseId { get; } = responseId;

    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {Adapter}, Unit: {UnitId} }}";
}
