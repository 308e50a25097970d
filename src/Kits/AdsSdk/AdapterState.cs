/*
 * Tells whether an adapter is ready; NotReady is the default value.
 */
namespace TorqueTown.Kits.AdsSdk;

public enum AdapterState { NotReady = 0, Ready = 1 }
