/*
 * AdNetwork.OnPause raises Background on pause and Foreground on resume, through
 * AppStateEventNotifier.
 */
namespace TorqueTown.Kits.AdsSdk;

public enum AppState { Background = 0, Foreground = 1 }
