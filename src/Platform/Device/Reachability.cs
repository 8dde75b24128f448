/*
 * Grades network reach; DeviceServices.Reachability yields only the first and last values.
 */
namespace Quillmaze.Platform.Device;

public enum Reachability
{
    NotReachable = 0,
    ViaCarrierDataNetwork = 1,
    ViaLocalAreaNetwork = 2,
}
