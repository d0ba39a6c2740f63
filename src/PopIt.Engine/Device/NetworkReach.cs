namespace PopIt.Engine.Device;

/// <summary>How the device could reach the network right now: not at all, over mobile data, or over a local network.</summary>
public enum NetworkReach
{
    NotReachable,
    ViaCarrierData,
    ViaLocalArea,
}
