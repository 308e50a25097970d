/*
 * Gives CheckAndFixDependenciesAsync's outcome: folder present or created, creation failed, or no
 * game running.
 */
namespace TorqueTown.Kits.AnalyticsSdk;

public enum DependencyStatus { Available = 0, UnavailableMissing = 1, UnavailableOther = 2 }
